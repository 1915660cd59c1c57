using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>What a ray cast hit: the collider, its object, the point and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
