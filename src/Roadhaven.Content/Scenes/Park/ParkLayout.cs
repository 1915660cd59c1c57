using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// Where everything in the park stands: areas and their slots, the customers' gate, the walkable
/// ground, the road loop, beach and sea, and the camera's start pose. Plain data; the park's
/// builders read it. The park is a column of areas along +Z with lanes between them, the gate at the
/// front left, the road all round and the beach and sea on the right.
/// </summary>
public sealed class ParkLayout
{
    /// <summary>Width (X) and depth (Z) of one parking place.</summary>
    public static readonly Vector2 SlotSize = new(2.8f, 5.4f);

    /// <summary>
    /// Area key names, front (nearest the gate) to back, as the van catalogue names them. The first is
    /// open from the start. Slot names follow them ("SeasideRow1" …); both are store keys, so they stay.
    /// </summary>
    public static readonly string[] AreaNames = ["SeasideRow", "PalmCorner", "DuneTerrace", "LighthouseBay"];

    private const int SlotsPerArea = 4;
    private const float AreaWidth = 12f;
    private const float AreaDepth = 6f;
    private const float LaneDepth = 2.5f;
    private const float FirstAreaMinZ = -15.75f;
    private const float SlotGap = 0.2f;

    private ParkLayout()
    {
        CameraForward = ForwardOf(CameraStartEuler);
        CameraStartPosition = CameraTarget - CameraForward * CameraDistance;
        var areas = new List<ParkAreaLayout>();
        for (var a = 0; a < AreaNames.Length; a++)
        {
            var minZ = FirstAreaMinZ + a * (AreaDepth + LaneDepth);
            var ground = new GroundRect(-AreaWidth * 0.5f, minZ, AreaWidth * 0.5f, minZ + AreaDepth);
            var slots = new List<ParkSlotLayout>();
            for (var s = 0; s < SlotsPerArea; s++)
            {
                var rowWidth = SlotsPerArea * SlotSize.X + (SlotsPerArea - 1) * SlotGap;
                var x = -rowWidth * 0.5f + SlotSize.X * 0.5f + s * (SlotSize.X + SlotGap);
                var position = new Vector3(x, 0f, ground.Center.Z + 0.2f);
                // Customers appear in the lane in front of the van's nose.
                var spawn = new Vector3(x, 0f, minZ - LaneDepth * 0.45f);
                var offerPoint = position - CameraForward * 24f;
                slots.Add(new ParkSlotLayout($"{AreaNames[a]}{s + 1}", position, 180f, spawn, offerPoint));
            }
            areas.Add(new ParkAreaLayout(AreaNames[a], ground, slots, ground.Center + new Vector3(0f, 0.05f, 0f)));
        }
        Areas = areas;
        var wander = new List<Vector3>();
        for (var lane = 0; lane < AreaNames.Length; lane++)
        {
            var z = FirstAreaMinZ + lane * (AreaDepth + LaneDepth) - LaneDepth * 0.5f;
            wander.Add(new Vector3(-7.3f, 0f, z));
            wander.Add(new Vector3(-3.5f, 0f, z));
            wander.Add(new Vector3(0.5f, 0f, z));
            wander.Add(new Vector3(4.5f, 0f, z));
        }
        wander.Add(new Vector3(-7.3f, 0f, 14f));
        wander.Add(new Vector3(-7.3f, 0f, 4f));
        WanderPoints = wander;
    }

    /// <summary>The park as it is built.</summary>
    public static ParkLayout Default { get; } = new();

    public IReadOnlyList<ParkAreaLayout> Areas { get; }

    public int SlotCount => Areas.Count * SlotsPerArea;

    /// <summary>The customers' gate arch at the front left; its opening faces the front (-Z).</summary>
    public Vector3 Gate { get; } = new(-7.3f, 0f, -18.2f);

    public float GateHeadingDegrees { get; } = 180f;

    /// <summary>
    /// Where the offer customer grows out of the ground: just inside the gate and beside its right
    /// pillar, so the arch does not hide them from the park camera.
    /// </summary>
    public Vector3 OfferCustomerSpawn { get; } = new(-4.6f, 0f, -17.3f);

    /// <summary>Ground customers may walk on: lanes, the side path and the slots.</summary>
    public GroundRect Walkable { get; } = new(-8.2f, -18.0f, 6.4f, 16.4f);

    /// <summary>Points the walking customers stroll between; all on <see cref="Walkable"/>.</summary>
    public IReadOnlyList<Vector3> WanderPoints { get; }

    /// <summary>The decorative cars' loop, driven in order (clockwise seen from above).</summary>
    public IReadOnlyList<Vector3> RoadLoop { get; } =
    [
        new(-9.6f, 0.02f, -19.6f),
        new(-9.6f, 0.02f, 18.0f),
        new(7.6f, 0.02f, 18.0f),
        new(7.6f, 0.02f, -19.6f),
    ];

    public float RoadWidth { get; } = 2.0f;

    public GroundRect Grass { get; } = new(-22f, -34f, 8.8f, 30f);

    public GroundRect Sand { get; } = new(8.8f, -34f, 12.5f, 30f);

    public GroundRect Sea { get; } = new(12.5f, -60f, 70f, 60f);

    public float SeaLevel { get; } = -0.15f;

    /// <summary>The point the camera looks at when the park opens.</summary>
    public Vector3 CameraTarget { get; } = new(1.2f, 0f, -5f);

    public float CameraDistance { get; } = 66f;

    /// <summary>About 52° down, turned 20° so the vans are seen from a corner.</summary>
    public Vector3 CameraStartEuler { get; } = new(52f, 20f, 0f);

    public Vector3 CameraStartPosition { get; }

    public Vector3 CameraForward { get; }

    public float CameraFieldOfView { get; } = 34f;

    /// <summary>Where the camera may pan to (its own X and Z), once panning is unlocked.</summary>
    public GroundRect CameraBounds => new(CameraStartPosition.X - 8f, CameraStartPosition.Z - 12f, CameraStartPosition.X + 6f, CameraStartPosition.Z + 14f);

    private static Vector3 ForwardOf(Vector3 euler) => Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(euler));
}
