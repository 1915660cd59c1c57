/*
 * Lays out the underside from the design's floor height, axle positions and wheel size, and from
 * the footprint of the body. Build adds the parts group by group: brackets, bolts, rails, cross
 * members, axles, springs, then engine, tank and exhaust, and the floor plates last. Each group
 * has its own loop so that all its parts reach the collector before the next group starts.
 */
using System.Numerics;

namespace Roadhaven.Content.Models;

/// <summary>The frame under a van (brackets and bolts first, then rails, axles and springs) and its floor.</summary>
internal sealed class VanChassisBuilder(VanDesign design, BodyMeasure measure, PartCollector parts)
{
    /// <summary>
    /// The numbers at the top are shared by the parts below: the rails' x and height also place the
    /// brackets, bolts, springs, tank and exhaust, so changing them moves the whole frame.
    /// </summary>
    public void Build()
    {
        var railX = design.HalfWidth * 0.55f;
        var railY = design.FloorY - 0.09f;
        var z0 = measure.FootprintMin + 0.25f;
        var z1 = measure.FootprintMax - 0.25f;
        var axles = new[] { ("F", design.FrontAxleZ), ("R", design.RearAxleZ) };

        foreach (var (axle, z) in axles)
        {
            foreach (var (side, x) in Sides(railX))
            {
                parts.Add($"Bracket_{axle}{side}", VanPartKind.Frame, b => b.Box(new Vector3(x, railY - 0.03f, z), new Vector3(0.17f, 0.12f, 0.3f), Palette.Bolt));
            }
        }
        foreach (var (axle, z) in axles)
        {
            foreach (var (side, x) in Sides(railX))
            {
                parts.Add($"Bolt_{axle}{side}", VanPartKind.Frame, b =>
                {
                    b.Cylinder(new Vector3(x, railY + 0.05f, z - 0.09f), 0.028f, 0.07f, 6, Palette.Chrome);
                    b.Cylinder(new Vector3(x, railY + 0.05f, z + 0.09f), 0.028f, 0.07f, 6, Palette.Chrome);
                });
            }
        }
        foreach (var (side, x) in Sides(railX))
        {
            parts.Add($"Rail_{side}", VanPartKind.Frame, b => b.Box(new Vector3(x, railY, (z0 + z1) * 0.5f), new Vector3(0.1f, 0.14f, z1 - z0), Palette.Chassis));
        }
        for (var k = 0; k < 4; k++)
        {
            // Dividing by 3 puts the first and last of the four members 0.1 in from the rail ends.
            // Their width reaches the outer faces of the rails, which are 0.1 wide.
            var z = z0 + 0.1f + (z1 - z0 - 0.2f) * k / 3f;
            parts.Add($"CrossMember_{k}", VanPartKind.Frame, b => b.Box(new Vector3(0f, railY, z), new Vector3(railX * 2f + 0.1f, 0.08f, 0.1f), Palette.Chassis));
        }
        foreach (var (axle, z) in axles)
        {
            var name = axle == "F" ? "Axle_Front" : "Axle_Rear";
            parts.Add(name, VanPartKind.Frame, b =>
            {
                b.Cylinder(new Vector3(0f, design.WheelRadius, z), 0.055f, design.Width - 0.3f, 8, Palette.Chassis, Vector3.UnitX);
                b.Box(new Vector3(0f, design.WheelRadius, z), new Vector3(0.3f, 0.2f, 0.22f), Palette.Chassis);
            });
        }
        foreach (var (axle, z) in axles)
        {
            foreach (var (side, x) in Sides(railX))
            {
                // Halfway between axle and rail height, so the spring follows both when the wheel
                // size or the floor height changes.
                var y = (design.WheelRadius + railY) * 0.5f;
                parts.Add($"Spring_{axle}{side}", VanPartKind.Frame, b =>
                {
                    b.Box(new Vector3(x, y, z), new Vector3(0.08f, 0.05f, 0.75f), Palette.DarkTrim);
                    b.Box(new Vector3(x, y - 0.04f, z), new Vector3(0.08f, 0.04f, 0.5f), Palette.DarkTrim);
                });
            }
        }
        var middle = (design.FrontAxleZ + design.RearAxleZ) * 0.5f;
        parts.Add("Engine", VanPartKind.Frame, b =>
        {
            var c = new Vector3(0f, design.FloorY - 0.16f, design.FrontAxleZ - 0.55f);
            b.Box(c, new Vector3(0.62f, 0.26f, 0.55f), Palette.Chassis);
            b.Box(c + new Vector3(0f, 0.02f, 0.34f), new Vector3(0.4f, 0.16f, 0.14f), Palette.DarkTrim);
        });
        parts.Add("FuelTank", VanPartKind.Frame, b => b.RoundedBox(new Vector3(-railX + 0.3f, railY - 0.16f, middle - 0.3f), new Vector3(0.42f, 0.22f, 0.7f), 0.05f, Palette.DarkTrim));
        parts.Add("Exhaust", VanPartKind.Frame, b =>
        {
            // The pipe runs from 0.9 behind the rear axle to 0.3 behind the middle. With axles at
            // 1.45 and -1.45 the length is -0.3 + 2.35 = 2.05 and the centre -1.325.
            var length = middle - 0.3f - (design.RearAxleZ - 0.9f);
            var zc = design.RearAxleZ - 0.9f + length * 0.5f;
            b.Cylinder(new Vector3(railX - 0.12f, railY - 0.1f, zc), 0.04f, length, 8, Palette.Steel, Vector3.UnitZ);
            b.Cylinder(new Vector3(railX - 0.12f, railY - 0.1f, design.RearAxleZ - 0.92f), 0.05f, 0.12f, 8, Palette.Chrome, Vector3.UnitZ);
        });

        // The floor plates close the underside between the side panels.
        var floorHalf = float.MaxValue;
        // One width serves the full length, so the narrowest block sets it; a wider plate would
        // show through that block's sides. The Minibus has 0.97 and 1.0, giving 0.965. The design
        // needs at least one block, or the starting maximum would remain.
        foreach (var block in design.Blocks)
        {
            floorHalf = MathF.Min(floorHalf, block.HalfWidth);
        }
        floorHalf -= 0.005f;
        var fz0 = measure.FootprintMin + 0.01f;
        var fz1 = measure.FootprintMax - 0.01f;
        for (var k = 0; k < 3; k++)
        {
            // Both ends come from the same formula, so each plate starts where the one before it
            // ends.
            var a = fz0 + (fz1 - fz0) * k / 3f;
            var c = fz0 + (fz1 - fz0) * (k + 1) / 3f;
            parts.Add($"Floor_{k}", VanPartKind.Floor, b =>
            {
                b.Box(new Vector3(0f, design.FloorY + 0.03f, (a + c) * 0.5f), new Vector3(floorHalf * 2f, 0.06f, c - a), Palette.FloorBoard);
                for (var s = 1; s < 4; s++)
                {
                    var x = -floorHalf + floorHalf * 2f * s / 4f;
                    // The plate's top is at FloorY + 0.06 and the strip ends at + 0.063, so the
                    // three board lines stay visible.
                    b.Box(new Vector3(x, design.FloorY + 0.061f, (a + c) * 0.5f), new Vector3(0.015f, 0.004f, c - a - 0.02f), Palette.WoodDark);
                }
            });
        }
    }

    private static (string Side, float X)[] Sides(float x) => [("L", -x), ("R", x)];
}
