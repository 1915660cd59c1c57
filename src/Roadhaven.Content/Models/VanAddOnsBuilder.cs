/*
 * Turns the extras flagged on a design into meshes and hands them to the shared PartCollector.
 * Build runs Roof, which also makes the awning and the ladder, and then the sun decals if the
 * design has them. Each branch first works out plain numbers from the design and the BodyMeasure,
 * then gives them to a callback that draws into a MeshBuilder. Roof heights are measured over the
 * stretch of z a part is placed on, so they follow the roof line of the design.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>The add-ons that set the designs apart: roof rack and box, solar panel, vent, awning, ladder, decals.</summary>
internal sealed class VanAddOnsBuilder(VanDesign design, VanColours colours, BodyMeasure measure, PartCollector parts)
{
    private float SideX => design.HalfWidth;

    public void Build()
    {
        Roof();
        if (design.Has(VanExtras.SunDecal))
        {
            SunDecals();
        }
    }

    private void Roof()
    {
        // The rack starts 0.6 in from the rear of the footprint and ends 1.2 short of the front.
        // The box, solar panel and vent are placed from its midpoint, so moving either end shifts
        // them too.
        var z0 = measure.FootprintMin + 0.6f;
        var z1 = measure.FootprintMax - 1.2f;
        var mid = (z0 + z1) * 0.5f;
        if (design.Has(VanExtras.RoofRack))
        {
            var top = measure.CeilingOver(z0, z1);
            parts.Add("RoofRack", VanPartKind.Roof, b =>
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    b.Box(new Vector3(s * (SideX - 0.15f), top + 0.12f, mid), new Vector3(0.04f, 0.04f, z1 - z0), Palette.Chrome);
                    foreach (var z in (ReadOnlySpan<float>)[z0 + 0.1f, mid, z1 - 0.1f])
                    {
                        // A post spans top + 0.01 to top + 0.11 and the rail starts at top + 0.10,
                        // so they overlap by 0.01 and no gap shows.
                        b.Box(new Vector3(s * (SideX - 0.15f), top + 0.06f, z), new Vector3(0.04f, 0.1f, 0.04f), Palette.Chrome);
                    }
                }
                for (var k = 0; k < 4; k++)
                {
                    // The half step puts the four slats at 1/8, 3/8, 5/8 and 7/8 of the length,
                    // and their width ends on the centre lines of the rails.
                    var z = z0 + (z1 - z0) * (k + 0.5f) / 4f;
                    b.Box(new Vector3(0f, top + 0.12f, z), new Vector3(SideX * 2f - 0.3f, 0.03f, 0.04f), Palette.Chrome);
                }
            });
            parts.Add("RoofBox", VanPartKind.Roof, b =>
            {
                b.RoundedBox(new Vector3(0f, top + 0.25f, mid - 0.2f), new Vector3(0.9f, 0.24f, 1.3f), 0.09f, colours.Accent);
                b.Box(new Vector3(0f, top + 0.25f, mid - 0.2f), new Vector3(0.92f, 0.03f, 1.32f), Palette.White);
            });
        }
        if (design.Has(VanExtras.SolarPanel))
        {
            var z = mid - 0.4f;
            var top = measure.CeilingOver(z - 0.6f, z + 0.6f);
            parts.Add("SolarPanel", VanPartKind.Roof, b =>
            {
                b.Box(new Vector3(0f, top + 0.04f, z), new Vector3(1.1f, 0.05f, 1.3f), Palette.Steel);
                for (var i = 0; i < 3; i++)
                {
                    for (var j = 0; j < 4; j++)
                    {
                        // Cells sit on a pitch of 0.36 by 0.32, leaving 0.03 of frame between
                        // them. They start at top + 0.065, exactly where the steel ends.
                        b.Box(new Vector3(-0.36f + i * 0.36f, top + 0.07f, z - 0.48f + j * 0.32f), new Vector3(0.33f, 0.01f, 0.29f), Color.FromHex("#34507A"));
                    }
                }
            });
        }
        if (design.Has(VanExtras.RoofVent))
        {
            // The solar panel reaches mid + 0.25. A vent moved to mid + 0.75 starts at mid + 0.5,
            // which clears it by 0.25.
            var z = design.Has(VanExtras.SolarPanel) ? mid + 0.75f : mid;
            var top = measure.CeilingOver(z - 0.25f, z + 0.25f);
            parts.Add("RoofVent", VanPartKind.Roof, b =>
            {
                b.Box(new Vector3(0f, top + 0.04f, z), new Vector3(0.5f, 0.08f, 0.5f), Palette.White);
                b.Box(new Vector3(0f, top + 0.1f, z - 0.02f), new Vector3(0.44f, 0.05f, 0.42f), Palette.Glass);
            });
        }
        if (design.Has(VanExtras.Awning))
        {
            var a0 = measure.FootprintMin + 0.5f;
            var a1 = design.FrontAxleZ - 0.5f;
            var y = measure.CeilingOver(a0, a1) - 0.12f;
            parts.Add("Awning", VanPartKind.Trim, b =>
            {
                b.Box(new Vector3(SideX + 0.08f, y, (a0 + a1) * 0.5f), new Vector3(0.14f, 0.14f, a1 - a0), Palette.White);
                b.Box(new Vector3(SideX + 0.155f, y - 0.03f, (a0 + a1) * 0.5f), new Vector3(0.01f, 0.05f, a1 - a0 - 0.04f), colours.Accent);
            });
        }
        if (design.Has(VanExtras.Ladder))
        {
            var y0 = design.FloorY + 0.35f;
            // The roof is read 0.05 in from the rear face at foot height, then raised by 0.08 so
            // the rails end above that edge.
            var y1 = measure.TopAt(measure.RearAt(y0) + 0.05f) + 0.08f;
            var z = measure.RearAt(y0) - 0.06f;
            var x = -SideX + 0.06f + VanBodyBuilder.PillarWidth * 0.5f;
            parts.Add("Ladder", VanPartKind.Trim, b =>
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    b.Box(new Vector3(x + s * 0.05f, (y0 + y1) * 0.5f, z), new Vector3(0.025f, y1 - y0, 0.03f), Palette.Chrome);
                }
                for (var y = y0 + 0.1f; y < y1 - 0.05f; y += 0.28f)
                {
                    b.Box(new Vector3(x, y, z), new Vector3(0.1f, 0.02f, 0.025f), Palette.Chrome);
                }
            });
        }
    }

    private void SunDecals()
    {
        foreach (var (side, s) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
        {
            // The rays reach 0.36 from the centre. On the BoxVan, the one design with this extra,
            // that is y 1.16 to 1.88, inside the row from 1.12 to 1.9. Check the window cells
            // before moving a centre or a cut.
            var centre = new Vector2(s > 0 ? -0.5f : 0.1f, 1.52f);
            var x0 = s * (SideX + 0.002f);
            var x1 = s * (SideX + 0.012f);
            parts.Add("Decal_" + side, VanPartKind.Trim, b =>
            {
                const int steps = 12;
                var disc = new List<Vector2>(steps);
                for (var k = 0; k < steps; k++)
                {
                    var a = k * MathF.Tau / steps;
                    disc.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f);
                }
                // On the left side x1 is the lower value, so Min and Max put the two faces in
                // ascending order for both sides.
                Solids.PrismX(b, disc, MathF.Min(x0, x1), MathF.Max(x0, x1), colours.Accent);
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var n = new Vector2(-d.Y, d.X) * 0.035f;
                    List<Vector2> ray = [centre + d * 0.25f - n, centre + d * 0.25f + n, centre + d * 0.36f];
                    Solids.PrismX(b, ray, MathF.Min(x0, x1), MathF.Max(x0, x1), colours.Accent);
                }
            });
        }
    }
}
