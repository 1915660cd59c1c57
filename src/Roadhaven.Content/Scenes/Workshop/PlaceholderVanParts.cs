/*
 * Generates a complete van as a list of separate parts, each with a mesh centred on its own origin
 * and a position in van space. Build adds them in an order that follows assembly, so the list
 * order itself carries meaning. Most lengthwise places scale with a factor taken from the model
 * number, while widths and heights stay fixed. Box and Cyl make the meshes, and the kind text and
 * interior flag given to each part are what PaintVanTemplate sorts by.
 */
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// A van of about a hundred parts in build order, along +Z with its wheels on the ground (y = 0):
/// chassis and wheels, floor, the interior, the shell, glass, trim and roof gear.
/// </summary>
internal static class PlaceholderVanParts
{
    private static readonly Color Chassis = Color.FromHex("#4A4F57");
    private static readonly Color Tyre = Color.FromHex("#24262B");
    private static readonly Color Hub = Color.FromHex("#B8BEC6");
    private static readonly Color Glass = Color.FromHex("#2E3A4A");
    private static readonly Color Roof = Color.FromHex("#FAFAF7");
    private static readonly Color Wood = Color.FromHex("#C89B6D");
    private static readonly Color Cushion = Color.FromHex("#5E7FA8");
    private static readonly Color Steel = Color.FromHex("#D9DEE4");
    private static readonly Color Lamp = Color.FromHex("#FFF3B0");
    private static readonly Color Tail = Color.FromHex("#E0524A");

    /// <summary>
    /// The half sizes and WheelZ describe the shortest van. Build multiplies the lengthwise ones by
    /// its stretch, so code that needs a real length must do the same.
    /// </summary>
    public const float HalfWidth = 1f;
    public const float HalfLength = 2.3f;
    public const float WheelRadius = 0.38f;
    public const float WheelX = 0.93f;
    public const float WheelZ = 1.45f;

    /// <summary>
    /// Model 0 has a stretch of 1 and model 5 one of 1.2, which moves the nose from 2.3 to 2.76.
    /// The body colour goes to panels, hood and doors, and the remaining parts have fixed colours.
    /// </summary>
    public static IReadOnlyList<WorkshopPart> Build(int model, Color body)
    {
        var parts = new List<WorkshopPart>();
        // Longer vans for dearer models, a little.
        var stretch = 1f + 0.04f * model;

        // Chassis.
        Box(parts, "RailLeft", "chassis", new(0.14f, 0.16f, 4.2f * stretch), new(-0.6f, 0.42f, 0f), Chassis);
        Box(parts, "RailRight", "chassis", new(0.14f, 0.16f, 4.2f * stretch), new(0.6f, 0.42f, 0f), Chassis);
        for (var i = 0; i < 4; i++)
        {
            // The four members sit at -1.6, -0.53, 0.54 and 1.61 before stretching, within the
            // rails' half length of 2.1.
            Box(parts, Name("Crossmember", i), "chassis", new(1.3f, 0.12f, 0.14f), new(0f, 0.42f, (-1.6f + i * 1.07f) * stretch), Chassis);
        }
        Box(parts, "AxleFront", "chassis", new(1.7f, 0.1f, 0.1f), new(0f, WheelRadius, WheelZ * stretch), Chassis);
        Box(parts, "AxleRear", "chassis", new(1.7f, 0.1f, 0.1f), new(0f, WheelRadius, -WheelZ * stretch), Chassis);
        for (var i = 0; i < 4; i++)
        {
            // Even numbers are left and the first two are front, so the wheels run front-left,
            // front-right, rear-left, rear-right. The hub caps and arches below use the same
            // scheme, and a change here must reach them too.
            var x = i % 2 == 0 ? -WheelX : WheelX;
            var z = (i < 2 ? WheelZ : -WheelZ) * stretch;
            // A centre height equal to the radius makes the tyre just touch the ground at y = 0.
            parts.Add(new(Name("Wheel", i), "wheel", WheelMesh(), new(x, WheelRadius, z), Vector3.Zero, false));
        }
        for (var i = 0; i < 4; i++)
        {
            // The extra 0.13 is half the tyre's width, which puts the cap across the tyre's outer
            // face with part of it showing.
            var x = i % 2 == 0 ? -WheelX - 0.13f : WheelX + 0.13f;
            var z = (i < 2 ? WheelZ : -WheelZ) * stretch;
            parts.Add(new(Name("HubCap", i), "hub", Cyl(0.16f, 0.05f, Hub, Vector3.UnitX), new(x, WheelRadius, z), Vector3.Zero, false));
        }

        // Floor.
        for (var i = 0; i < 4; i++)
        {
            // Length and step are both 1.15 times the stretch, so the boards meet edge to edge on
            // a van of any length.
            Box(parts, Name("Floor", i), "floor", new(1.96f, 0.08f, 1.15f * stretch), new(0f, 0.55f, (-1.72f + i * 1.15f) * stretch), Wood);
        }

        // Interior, built while the camera looks in.
        Box(parts, "SeatDriver", "interior", new(0.55f, 0.5f, 0.5f), new(-0.45f, 0.85f, 1.25f * stretch), Cushion, true);
        Box(parts, "SeatPassenger", "interior", new(0.55f, 0.5f, 0.5f), new(0.45f, 0.85f, 1.25f * stretch), Cushion, true);
        Box(parts, "Bench", "interior", new(0.6f, 0.45f, 1.2f), new(-0.62f, 0.82f, 0.1f), Cushion, true);
        Box(parts, "Table", "interior", new(0.6f, 0.06f, 0.8f), new(0.05f, 1.25f, 0.1f), Wood, true);
        Box(parts, "TableLeg", "interior", new(0.08f, 0.6f, 0.08f), new(0.05f, 0.9f, 0.1f), Steel, true);
        Box(parts, "Bed", "interior", new(1.9f, 0.35f, 1.0f), new(0f, 0.78f, -1.55f * stretch), Wood, true);
        // A part follows the one it rests on: the bed's top is at 0.955 and the mattress starts at
        // 0.95, a small overlap that leaves no gap.
        Box(parts, "Mattress", "interior", new(1.8f, 0.18f, 0.95f), new(0f, 1.04f, -1.55f * stretch), Roof, true);
        Box(parts, "Pillow", "interior", new(0.6f, 0.12f, 0.3f), new(-0.5f, 1.18f, -1.85f * stretch), Cushion, true);
        Box(parts, "Counter", "interior", new(0.55f, 0.85f, 1.2f), new(0.68f, 1.0f, -0.4f), Wood, true);
        Box(parts, "Sink", "interior", new(0.35f, 0.06f, 0.4f), new(0.68f, 1.45f, -0.2f), Steel, true);
        Box(parts, "Stove", "interior", new(0.35f, 0.06f, 0.4f), new(0.68f, 1.45f, -0.7f), Chassis, true);
        Box(parts, "Fridge", "interior", new(0.55f, 1.4f, 0.5f), new(0.68f, 1.3f, 0.5f), Steel, true);
        for (var i = 0; i < 3; i++)
        {
            Box(parts, Name("Cabinet", i), "interior", new(0.45f, 0.4f, 0.7f), new(0.72f, 2.15f, (-1.1f + i * 0.75f) * stretch), Wood, true);
        }
        Box(parts, "Lamp", "interior", new(0.3f, 0.08f, 0.3f), new(0f, 2.38f, 0f), Lamp, true);

        // Shell: two rows of side panels along each side.
        var panelLength = 4.6f * stretch / 4f;
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -HalfWidth : HalfWidth;
            for (var row = 0; row < 2; row++)
            {
                for (var i = 0; i < 4; i++)
                {
                    // Rows 0.9 high, centred at 0.95 and 1.85, meet at 1.4.
                    var y = row == 0 ? 0.95f : 1.85f;
                    // The half step turns a panel's start into its centre: for model 0 the first
                    // spans -2.3 to -1.15 and sits at -1.725.
                    var z = -HalfLength * stretch + panelLength * (i + 0.5f);
                    // Numbers 0 to 3 are the lower row and 4 to 7 the upper, so names stay unique
                    // along each side.
                    Box(parts, Name(side == 0 ? "PanelLeft" : "PanelRight", row * 4 + i), "panel", new(0.08f, 0.9f, panelLength), new(x, y, z), body);
                }
            }
        }
        // The nose parts hang on this value with fixed offsets, so they follow the stretch without
        // being stretched themselves. The tail parts do the same with back.
        var front = HalfLength * stretch;
        Box(parts, "FrontPanel", "panel", new(2.0f, 1.0f, 0.08f), new(0f, 1.0f, front), body);
        Box(parts, "Hood", "panel", new(1.96f, 0.1f, 0.5f), new(0f, 1.52f, front - 0.2f), body);
        Box(parts, "BumperFront", "trim", new(2.06f, 0.22f, 0.2f), new(0f, 0.55f, front + 0.08f), Chassis);
        Box(parts, "Grille", "trim", new(1.0f, 0.3f, 0.05f), new(0f, 0.95f, front + 0.05f), Chassis);
        Box(parts, "HeadlightLeft", "trim", new(0.3f, 0.2f, 0.05f), new(-0.7f, 1.05f, front + 0.05f), Lamp);
        Box(parts, "HeadlightRight", "trim", new(0.3f, 0.2f, 0.05f), new(0.7f, 1.05f, front + 0.05f), Lamp);
        Box(parts, "Windshield", "glass", new(1.8f, 0.75f, 0.05f), new(0f, 1.95f, front - 0.02f), Glass);
        var back = -HalfLength * stretch;
        Box(parts, "BumperRear", "trim", new(2.06f, 0.22f, 0.2f), new(0f, 0.55f, back - 0.08f), Chassis);
        Box(parts, "TailLeft", "trim", new(0.22f, 0.3f, 0.05f), new(-0.82f, 1.0f, back - 0.04f), Tail);
        Box(parts, "TailRight", "trim", new(0.22f, 0.3f, 0.05f), new(0.82f, 1.0f, back - 0.04f), Tail);
        Box(parts, "BackDoor", "door", new(1.8f, 1.8f, 0.08f), new(0f, 1.45f, back), body);
        Box(parts, "BackWindow", "glass", new(1.0f, 0.5f, 0.04f), new(0f, 1.9f, back - 0.05f), Glass);
        for (var i = 0; i < 4; i++)
        {
            // Windows 0 and 1 are left, 2 and 3 right, with the even ones further forward. The
            // added 0.05 brings the glass out past the panel's outer face at 1.04, where it would
            // otherwise be hidden.
            var x = i < 2 ? -HalfWidth - 0.05f : HalfWidth + 0.05f;
            Box(parts, Name("SideWindow", i), "glass", new(0.04f, 0.5f, 0.8f), new(x, 1.9f, (i % 2 == 0 ? 0.6f : -0.8f) * stretch), Glass);
        }
        Box(parts, "DoorLeft", "door", new(0.06f, 1.3f, 0.9f), new(-HalfWidth - 0.04f, 1.25f, front - 0.75f), body);
        Box(parts, "DoorRight", "door", new(0.06f, 1.3f, 0.9f), new(HalfWidth + 0.04f, 1.25f, front - 0.75f), body);

        // Roof.
        for (var i = 0; i < 6; i++)
        {
            // Six equal slabs cover 4.7 times the stretch, slightly more than the shell. For model
            // 0 they run from -2.35 to 2.35, so the roof hangs over by 0.05 at both ends.
            Box(parts, Name("Roof", i), "roof", new(2.04f, 0.1f, 4.7f * stretch / 6f), new(0f, 2.45f, -HalfLength * stretch + 4.7f * stretch / 6f * (i + 0.5f) - 0.05f), Roof);
        }
        Box(parts, "RoofTrimLeft", "trim", new(0.08f, 0.08f, 4.6f * stretch), new(-1.0f, 2.52f, 0f), Steel);
        Box(parts, "RoofTrimRight", "trim", new(0.08f, 0.08f, 4.6f * stretch), new(1.0f, 2.52f, 0f), Steel);

        // Small trim.
        Box(parts, "MirrorLeft", "trim", new(0.2f, 0.25f, 0.08f), new(-1.15f, 1.75f, front - 0.3f), Chassis);
        Box(parts, "MirrorRight", "trim", new(0.2f, 0.25f, 0.08f), new(1.15f, 1.75f, front - 0.3f), Chassis);
        for (var i = 0; i < 4; i++)
        {
            var x = i < 2 ? -HalfWidth - 0.09f : HalfWidth + 0.09f;
            // The forward handles are measured from the nose because the side doors are, and so
            // stay on them when the van grows. The other two keep a fixed place.
            Box(parts, Name("Handle", i), "trim", new(0.04f, 0.05f, 0.18f), new(x, 1.3f, (i % 2 == 0 ? front - 1.0f : -0.3f)), Steel);
        }
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -WheelX : WheelX;
            var z = (i < 2 ? WheelZ : -WheelZ) * stretch;
            // Ten percent more than the wheel's X moves the arch outwards, and its underside at
            // 0.8 clears the tyre's top at 0.76.
            Box(parts, Name("Arch", i), "trim", new(0.14f, 0.12f, 0.95f), new(x * 1.1f, 0.86f, z), Chassis);
            // The sign puts the flap half a unit from the axle towards the van's middle, clear of
            // the tyre's radius of 0.38.
            Box(parts, Name("MudFlap", i), "trim", new(0.3f, 0.3f, 0.03f), new(x, 0.35f, z + (i < 2 ? -0.5f : 0.5f)), Tyre);
        }
        for (var i = 0; i < 3; i++)
        {
            Box(parts, Name("RackBar", i), "roof gear", new(1.8f, 0.06f, 0.08f), new(0f, 2.62f, -1.0f + i * 1.0f), Steel);
        }
        Box(parts, "Ladder", "roof gear", new(0.4f, 1.9f, 0.05f), new(0.6f, 1.5f, back - 0.1f), Steel);
        Box(parts, "Awning", "roof gear", new(0.25f, 0.2f, 2.8f * stretch), new(HalfWidth + 0.1f, 2.35f, 0f), Color.FromHex("#E8E2D0"));
        Box(parts, "Antenna", "roof gear", new(0.04f, 0.5f, 0.04f), new(-0.7f, 2.75f, 1.5f * stretch), Chassis);
        // The bumper's face ends at 0.18 beyond the nose and the plate begins there. The two
        // plates are the outermost positions along Z, so moving them also shifts the front and
        // back limits in PaintVanTemplate.GroupOf.
        Box(parts, "PlateFront", "trim", new(0.5f, 0.14f, 0.02f), new(0f, 0.55f, front + 0.19f), Roof);
        Box(parts, "PlateRear", "trim", new(0.5f, 0.14f, 0.02f), new(0f, 0.55f, back - 0.19f), Roof);
        return parts;
    }

    /// <summary>
    /// The invariant culture keeps the names identical under any system language.
    /// </summary>
    private static string Name(string stem, int i) => stem + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The bevel is a quarter of the thinnest side, so the two rounded edges never use up the
    /// thickness: a rail 0.14 wide gets 0.035. The mesh is built around zero and the place is
    /// stored apart, which lets callers move the part freely.
    /// </summary>
    private static void Box(List<WorkshopPart> parts, string name, string kind, Vector3 size, Vector3 at, Color color, bool interior = false)
    {
        var bevel = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.25f;
        var mesh = new MeshBuilder().RoundedBox(Vector3.Zero, size, bevel, color).Build("part:" + name);
        parts.Add(new(name, kind, mesh, at, Vector3.Zero, interior));
    }

    private static Mesh Cyl(float radius, float length, Color color, Vector3 axis) =>
        new MeshBuilder().Cylinder(Vector3.Zero, radius, length, 14, color, axis).Build("part:cylinder");

    /// <summary>
    /// The hub is 0.02 wider than the tyre, so it stands out by 0.01 on both sides and its faces do
    /// not coincide with the tyre's. Each call builds a new mesh.
    /// </summary>
    public static Mesh WheelMesh() =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, WheelRadius, 0.26f, 16, Tyre, Vector3.UnitX)
            .Cylinder(Vector3.Zero, WheelRadius * 0.55f, 0.28f, 12, Hub, Vector3.UnitX)
            .Build("part:wheel");
}
