using System.Numerics;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// One parking place: its key name, where the van stands and which way it faces, where its walking
/// customers appear (in the lane in front of it), and where the camera goes while a van is bought for it.
/// </summary>
public sealed record ParkSlotLayout(
    string Name,
    Vector3 Position,
    float HeadingDegrees,
    Vector3 CustomerSpawn,
    Vector3 OfferPoint);
