using System.Numerics;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>One area of the park: its key name, its ground rectangle, its slots and its lock marker.</summary>
public sealed record ParkAreaLayout(
    string Name,
    GroundRect Ground,
    IReadOnlyList<ParkSlotLayout> Slots,
    Vector3 LockMarker);
