/*
 * Describes where the park's areas, slots, gate, spawns and walking points lie on the XZ ground
 * plane, with ParkLayout.Default as the one shared instance.
 */
using System.Numerics;

namespace Roadhaven.Content.Scenes.Park;

// Stand-ins for the park layout until it lands in main; removed on merge.
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>
    /// Y is zero, so callers add their own height; AreaA's ground gives (0, 0, -12.75).
    /// </summary>
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);
}

public sealed record ParkSlotLayout(string Name, Vector3 Position, float HeadingDegrees, Vector3 CustomerSpawn, Vector3 OfferPoint);

public sealed record ParkAreaLayout(string Name, GroundRect Ground, IReadOnlyList<ParkSlotLayout> Slots, Vector3 LockMarker);

public sealed class ParkLayout
{
    public static ParkLayout Default { get; } = new();

    public IReadOnlyList<ParkAreaLayout> Areas { get; init; } =
        [new("AreaA", new GroundRect(-6f, -15.75f, 6f, -9.75f), [new("AreaAS1", new Vector3(-4.5f, 0f, -12.5f), 180f, new Vector3(-4.5f, 0f, -16.9f), Vector3.Zero)], Vector3.Zero)];

    public Vector3 Gate { get; init; } = new(-7.3f, 0f, -18.2f);

    public float GateHeadingDegrees { get; init; } = 180f;

    public Vector3 OfferCustomerSpawn { get; init; } = new(-7.0f, 0f, -16.9f);

    /// <summary>
    /// Both minimums come first, then both maximums. The default wander points and customer spawns
    /// lie inside this rectangle, and changes to either should keep that true.
    /// </summary>
    public GroundRect Walkable { get; init; } = new(-8.2f, -18.0f, 6.4f, 16.4f);

    public IReadOnlyList<Vector3> WanderPoints { get; init; } =
        [new(-7.3f, 0f, -17f), new(-3.5f, 0f, -17f), new(0.5f, 0f, -17f), new(4.5f, 0f, -17f), new(-7.3f, 0f, 4f)];
}
