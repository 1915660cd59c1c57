/*
 * Fits the outside of a van around an already measured body, recording each fitting as a named
 * part in the shared PartCollector and returning nothing. Build runs the stages in turn; each asks
 * BodyMeasure where the skin lies at a given height or length, steps a little outward from it, and
 * hands the collector a callback that draws into a MeshBuilder. Forward is +Z and left is -X, so
 * mirrored pairs are drawn with a sign of -1 or 1. Part names matter beyond this class:
 * VanFarBuilder picks lamps, bumpers, mirrors, the brake light and the nose V by exact name, and a
 * renamed one drops out of its distant model silently.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// Everything fitted to the finished body: wheel arches, the design's add-ons, grille, lights, bumpers,
/// number plates, mirrors and, last, the four wheels (pivoted on their axles so they can turn).
/// </summary>
internal sealed class VanFittingsBuilder(VanDesign design, VanColours colours, BodyMeasure measure, PartCollector parts)
{
    /// <summary>
    /// Arches cuts the first five characters off these names to build its own, so each must keep
    /// the "Wheel" prefix.
    /// </summary>
    public const string WheelFrontLeft = "Wheel_FL";
    public const string WheelFrontRight = "Wheel_FR";
    public const string WheelRearLeft = "Wheel_RL";
    public const string WheelRearRight = "Wheel_RR";

    private float SideX => design.HalfWidth;

    /// <summary>
    /// Shared by the slim grille and the slim headlights so that they meet. With a half width of 1
    /// the lens starts at 0.45, its chrome surround at 0.435, and the grille strip ends at 0.43.
    /// </summary>
    private float SlimLampInner => SideX * 0.45f;

    public void Build()
    {
        Arches();
        new VanAddOnsBuilder(design, colours, measure, parts).Build();
        Front();
        Rear();
        Mirrors();
        Wheels();
    }

    /// <summary>
    /// Arches and Wheels both read this table, which keeps each arch centred on its wheel when an
    /// axle moves.
    /// </summary>
    private (string Name, float X, float Z)[] WheelPlaces()
    {
        // With a half width of 0.9 and a wheel width of 0.2 the centre is at 0.812, which puts the
        // tyre's outer face at 0.912.
        var x = WheelX;
        return
        [
            (WheelFrontLeft, -x, design.FrontAxleZ),
            (WheelFrontRight, x, design.FrontAxleZ),
            (WheelRearLeft, -x, design.RearAxleZ),
            (WheelRearRight, x, design.RearAxleZ),
        ];
    }

    /// <summary>The wheels' outer faces sit just proud of the body sides.</summary>
    private float WheelX => SideX + 0.012f - design.WheelWidth * 0.5f;

    private void Arches()
    {
        foreach (var (name, x, z) in WheelPlaces())
        {
            var side = MathF.Sign(x);
            var hub = new Vector2(z, design.WheelRadius);
            // Measured at each axle separately, just above the floor, so an arch follows the body
            // where its width changes along the length. The extra 0.004 keeps the well from
            // sharing a plane with the side panel.
            var outer = measure.HalfWidthAt(z, design.FloorY + 0.1f) + 0.004f;
            // "Wheel_FL" becomes "Arch_FL".
            parts.Add("Arch" + name[5..], VanPartKind.Trim, b =>
            {
                // A dark well behind the tyre and a trim ring around it, both above the body's underside.
                var r0 = design.WheelRadius + 0.05f;
                var r1 = design.WheelRadius + 0.12f;
                // Sine of the angle at which the outer ring comes down to 0.005 above the floor.
                // For a wheel radius of 0.35 and a floor at 0.3 it is -0.045 / 0.47, about -0.096,
                // so the arc starts some 5.5 degrees below the hub and ends as far below on the
                // other side. The clamp keeps Asin in its domain and leaves an arc of at least
                // about 52 degrees.
                var lift = Math.Clamp((design.FloorY + 0.005f - design.WheelRadius) / r1, -0.9f, 0.9f);
                var a0 = MathF.Asin(lift);
                var a1 = MathF.PI - a0;
                const int steps = 8;
                var well = new List<Vector2>();
                for (var k = 0; k <= steps; k++)
                {
                    var a = a0 + (a1 - a0) * k / steps;
                    well.Add(hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r0);
                }
                // The two ends are swapped by side so that the smaller X comes first on both.
                Solids.PrismX(b, well, side > 0 ? outer - 0.02f : -outer, side > 0 ? outer : -outer + 0.02f, Palette.Chassis);
                for (var k = 0; k < steps; k++)
                {
                    var t0 = a0 + (a1 - a0) * k / steps;
                    var t1 = a0 + (a1 - a0) * (k + 1) / steps;
                    var d0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
                    var d1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
                    List<Vector2> piece = [hub + d0 * r0, hub + d0 * r1, hub + d1 * r1, hub + d1 * r0];
                    // The ring starts 0.01 inside the well's outer face and stands 0.025 beyond
                    // it, which gives the arch its lip.
                    Solids.PrismX(b, piece, side > 0 ? outer - 0.01f : -outer - 0.025f, side > 0 ? outer + 0.025f : -outer + 0.01f, Palette.DarkTrim);
                }
            });
        }
    }

    private void Grille(float y, float z, float lampX)
    {
        parts.Add("Grille", VanPartKind.Trim, b =>
        {
            // Smile is tested before SlimLights, so a design with both gets the smile. Front
            // chooses the lamps by its own tests, so a change here does not alter them.
            if (design.Has(VanExtras.Smile))
            {
                const int pieces = 7;
                for (var k = 0; k < pieces; k++)
                {
                    // Runs from -1 to 1 across the seven pieces. Their centres are 0.12 apart,
                    // equal to a piece's length, while t squared raises the outer ends by 0.07 and
                    // the rotation tilts them to follow the curve.
                    var t = (k - (pieces - 1) * 0.5f) / ((pieces - 1) * 0.5f);
                    var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * 0.35f);
                    b.Box(new Vector3(t * 0.36f, y - 0.1f + t * t * 0.07f, z + 0.015f), new Vector3(0.12f, 0.035f, 0.03f), Palette.Chrome, rot);
                }
                b.Cylinder(new Vector3(0f, y + 0.08f, z + 0.02f), 0.07f, 0.03f, 12, colours.Accent, Vector3.UnitZ);
                return;
            }
            if (design.Has(VanExtras.SlimLights))
            {
                b.Box(new Vector3(0f, y, z + 0.015f), new Vector3(SlimLampInner * 2f - 0.04f, 0.09f, 0.03f), Palette.DarkTrim);
                b.Box(new Vector3(0f, y - 0.16f, z + 0.012f), new Vector3(lampX * 2f - 0.1f, 0.16f, 0.025f), Palette.DarkTrim);
                b.Cylinder(new Vector3(0f, y, z + 0.035f), 0.07f, 0.02f, 10, Palette.Chrome, Vector3.UnitZ);
                return;
            }
            // Stops 0.2 short of each lamp centre; the rectangular lamp's surround reaches 0.17
            // inward, leaving a gap of 0.03.
            b.Box(new Vector3(0f, y - 0.02f, z + 0.01f), new Vector3(lampX * 2f - 0.4f, 0.2f, 0.03f), Palette.DarkTrim);
            for (var k = 0; k < 3; k++)
            {
                b.Box(new Vector3(0f, y - 0.08f + k * 0.06f, z + 0.028f), new Vector3(lampX * 2f - 0.46f, 0.018f, 0.01f), Palette.Chrome);
            }
            b.Cylinder(new Vector3(0f, y + 0.16f, z + 0.02f), 0.08f, 0.03f, 10, Palette.Chrome, Vector3.UnitZ);
        });
    }

    /// <summary>The classic two-tone nose: the roof colour above a V that points down at a big badge.</summary>
    private void VeeFront(float y, float z)
    {
        var top = y + 0.2f;
        var tip = y - 0.1f;
        var half = SideX + 0.005f;
        // The nose may lean, so the top edge takes its own depth; the three lower points use the
        // depth at headlight height.
        var zt = measure.FrontAt(top) + VanBodyBuilder.Cap;
        parts.Add("NoseVee", VanPartKind.Trim, b =>
        {
            Span<Vector3> face = [new(-half, top, zt), new(half, top, zt), new(half, top - 0.12f, z), new(0f, tip, z), new(-half, top - 0.12f, z)];
            Span<Vector3> back = stackalloc Vector3[5];
            for (var k = 0; k < 5; k++)
            {
                // The face moves forward before the back is copied from it, so the back lands on
                // the points as first given and the rim is 0.012 deep. Swapping these two lines
                // would sink the back into the nose.
                face[k].Z += 0.012f;
                back[k] = face[k] - new Vector3(0f, 0f, 0.012f);
            }
            Solids.Facing(b, face, Vector3.UnitZ, colours.Roof);
            for (var k = 0; k < 5; k++)
            {
                var j = (k + 1) % 5;
                Span<Vector3> rim = [face[k], face[j], back[j], back[k]];
                Solids.Polygon(b, rim, new Vector3(0f, (top + tip) * 0.5f, z - 0.2f), colours.Roof);
            }
        });
        parts.Add("Badge", VanPartKind.Trim, b =>
        {
            b.Cylinder(new Vector3(0f, tip + 0.02f, z + 0.03f), 0.13f, 0.03f, 14, Palette.Chrome, Vector3.UnitZ);
            b.Cylinder(new Vector3(0f, tip + 0.02f, z + 0.045f), 0.09f, 0.02f, 14, colours.Accent, Vector3.UnitZ);
        });
    }

    private void Front()
    {
        var y = design.HeadlightY;
        var z = measure.FrontAt(y) + VanBodyBuilder.Cap;
        var lampX = SideX - 0.3f;
        // The V takes the place of the grille altogether, so Smile and the slim grille have no
        // effect on such a design.
        if (design.Has(VanExtras.VeeFront))
        {
            VeeFront(y, z);
        }
        else
        {
            Grille(y, z, lampX);
        }
        foreach (var (side, s) in (ReadOnlySpan<(string, float)>)[("L", -1f), ("R", 1f)])
        {
            var x = s * lampX;
            parts.Add("Headlight_" + side, VanPartKind.Light, b =>
            {
                // Round lamps win over slim ones, and the rectangular pair is the fallback. In
                // each case the lens reaches farther forward than its chrome, or the chrome would
                // hide it.
                if (design.Has(VanExtras.RoundHeadlights))
                {
                    b.Cylinder(new Vector3(x, y, z + 0.015f), 0.13f, 0.03f, 14, Palette.Chrome, Vector3.UnitZ);
                    b.Cylinder(new Vector3(x, y, z + 0.035f), 0.1f, 0.02f, 14, Palette.Headlight, Vector3.UnitZ);
                }
                else if (design.Has(VanExtras.SlimLights))
                {
                    var outer = SideX - 0.03f;
                    var inner = SlimLampInner;
                    b.Box(new Vector3(s * (inner + outer) * 0.5f, y, z + 0.012f), new Vector3(outer - inner + 0.03f, 0.13f, 0.025f), Palette.Chrome);
                    b.Box(new Vector3(s * (inner + outer) * 0.5f, y, z + 0.026f), new Vector3(outer - inner, 0.1f, 0.02f), Palette.Headlight);
                }
                else
                {
                    b.Box(new Vector3(x, y, z + 0.015f), new Vector3(0.34f, 0.17f, 0.03f), Palette.Chrome);
                    b.Box(new Vector3(x, y, z + 0.03f), new Vector3(0.3f, 0.13f, 0.02f), Palette.Headlight);
                }
            });
        }
        foreach (var (side, s) in (ReadOnlySpan<(string, float)>)[("L", -1f), ("R", 1f)])
        {
            var x = s * (SideX - 0.08f);
            // Measured again 0.14 lower, since a sloping nose has a different depth there than at
            // the headlights.
            var zi = measure.FrontAt(y - 0.14f) + VanBodyBuilder.Cap;
            parts.Add("Indicator_" + side, VanPartKind.Light, b => b.Box(new Vector3(x, y - 0.14f, zi + 0.015f), new Vector3(0.12f, 0.07f, 0.03f), Palette.Indicator));
        }
        // The bumper is 0.16 deep, so a centre 0.07 out leaves its back 0.01 inside the measured
        // front and no gap shows.
        var bumperZ = measure.FrontAt(design.BumperY + 0.05f) + 0.07f;
        parts.Add("Bumper_Front", VanPartKind.Bumper, b => Bumper(b, bumperZ));
        parts.Add("Plate_Front", VanPartKind.Bumper, b => Plate(b, new Vector3(0f, design.BumperY + 0.02f, bumperZ + 0.085f)));
    }

    private void Rear()
    {
        var y = design.FloorY + 0.55f;
        var z = measure.RearAt(y) - VanBodyBuilder.Cap;
        // Centres the lamp on the corner pillar, 0.01 towards the outside, clear of the back
        // door's glass.
        var x = SideX - VanBodyBuilder.PillarWidth * 0.5f + 0.01f;
        foreach (var (side, s) in (ReadOnlySpan<(string, float)>)[("L", -1f), ("R", 1f)])
        {
            parts.Add("TailLight_" + side, VanPartKind.Light, b =>
            {
                b.Box(new Vector3(s * x, y, z - 0.015f), new Vector3(0.11f, 0.3f, 0.03f), Palette.TailLight);
                // Starts at y + 0.15, exactly where the red lens below it ends.
                b.Box(new Vector3(s * x, y + 0.2f, z - 0.015f), new Vector3(0.11f, 0.1f, 0.03f), Palette.Indicator);
            });
        }
        parts.Add("BrakeLight", VanPartKind.Light, b =>
        {
            // Roof height is taken at the lamp's own place, 0.3 ahead of the rear end, so the lamp
            // follows a roof that drops towards the back.
            var top = measure.TopAt(measure.FootprintMin + 0.3f);
            b.Box(new Vector3(0f, top + 0.03f, measure.FootprintMin + 0.3f), new Vector3(0.4f, 0.05f, 0.08f), Palette.TailLight);
        });
        // Mirrors the front: the rear is the low end of Z, so outward offsets are subtracted.
        var bumperZ = measure.RearAt(design.BumperY + 0.05f) - 0.07f;
        parts.Add("Bumper_Rear", VanPartKind.Bumper, b => Bumper(b, bumperZ));
        parts.Add("Plate_Rear", VanPartKind.Bumper, b => Plate(b, new Vector3(0f, design.BumperY + 0.02f, bumperZ - 0.085f)));
    }

    private void Bumper(MeshBuilder b, float z)
    {
        b.RoundedBox(new Vector3(0f, design.BumperY, z), new Vector3(design.Width + 0.06f, 0.17f, 0.16f), 0.05f, Palette.Chrome);
        // Deeper than the chrome by 0.01, so it shows 0.005 proud on both faces and the same code
        // serves front and rear.
        b.Box(new Vector3(0f, design.BumperY - 0.05f, z), new Vector3(design.Width - 0.1f, 0.05f, 0.17f), Palette.DarkTrim);
    }

    private void Plate(MeshBuilder b, Vector3 centre)
    {
        b.Box(centre, new Vector3(0.44f, 0.12f, 0.015f), Palette.Plate);
        // Thicker than the plate, so the coloured strip stands out whichever way the plate faces.
        b.Box(centre + new Vector3(-0.18f, 0f, 0f), new Vector3(0.06f, 0.1f, 0.02f), colours.Accent);
    }

    private void Mirrors()
    {
        var y = design.MirrorY;
        var z = measure.FrontAt(y) - 0.1f;
        // Taken at the mirror's own height and depth, because a cab that narrows upwards would
        // otherwise leave the arm hanging clear of the body.
        var half = measure.HalfWidthAt(z, y);
        foreach (var (side, s) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
        {
            parts.Add("Mirror_" + side, VanPartKind.Mirror, b =>
            {
                b.Box(new Vector3(s * (half + 0.08f), y, z), new Vector3(0.16f, 0.035f, 0.035f), Palette.DarkTrim);
                b.RoundedBox(new Vector3(s * (half + 0.18f), y + 0.02f, z - 0.02f), new Vector3(0.07f, 0.22f, 0.13f), 0.02f, colours.Body);
                // Lies against the housing's rear face, at z - 0.085, so the glass looks
                // backwards.
                b.Box(new Vector3(s * (half + 0.18f), y + 0.02f, z - 0.09f), new Vector3(0.055f, 0.19f, 0.01f), Palette.GlassShine);
            });
        }
    }

    private void Wheels()
    {
        var r = design.WheelRadius;
        var w = design.WheelWidth;
        foreach (var (name, x, z) in WheelPlaces())
        {
            // A height equal to the radius rests the tyre on the ground at Y = 0.
            var centre = new Vector3(x, r, z);
            var s = MathF.Sign(x);
            parts.Add(name, VanPartKind.Wheel, b =>
            {
                // Tread in the middle, rounded shoulders either side.
                b.Cylinder(centre, r, w * 0.72f, 16, Palette.Tyre, Vector3.UnitX);
                // The middle tread ends at 0.36 of the width and each shoulder runs from there to
                // 0.5, so they meet without overlapping.
                b.Cylinder(centre + new Vector3(w * 0.43f, 0f, 0f), r * 0.94f, w * 0.14f, 16, Palette.Tyre, Vector3.UnitX);
                b.Cylinder(centre - new Vector3(w * 0.43f, 0f, 0f), r * 0.94f, w * 0.14f, 16, Palette.Tyre, Vector3.UnitX);
                // As wide as the tyre but shifted outward, so it shows 0.012 proud on the outer
                // side only; the chrome cap is shifted further for the same reason.
                b.Cylinder(centre + new Vector3(s * 0.012f, 0f, 0f), r * 0.62f, w, 12, Palette.Hub, Vector3.UnitX, Palette.Hub);
                b.Cylinder(centre + new Vector3(s * 0.03f, 0f, 0f), r * 0.22f, w, 8, Palette.Chrome, Vector3.UnitX);
                for (var k = 0; k < 5; k++)
                {
                    var a = k * MathF.Tau / 5f;
                    // Five studs at 0.4 of the radius, between the cap's edge at 0.22 and the
                    // hub's at 0.62. They stand 0.004 beyond the hub face.
                    var p = centre + new Vector3(s * (w * 0.5f + 0.006f), MathF.Sin(a) * r * 0.4f, MathF.Cos(a) * r * 0.4f);
                    b.Box(p, new Vector3(0.02f, 0.04f, 0.04f), Palette.DarkTrim);
                }
            }, centre);
        }
    }
}
