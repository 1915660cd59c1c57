using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

/// <summary>Holds references of every kind a copy must remap or keep.</summary>
internal sealed class Holder : Component
{
    public GameObject? DoorObject;
    public Transform? WheelTransform;
    public Probe? DoorProbe;
    public GameObject? Park;
    public List<GameObject> Parts = [];
    public Transform[] PartArray = [];
    public int Value;
    public List<int> Counts = [];
}
