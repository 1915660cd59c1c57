using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// A parked van as the park's camera sees it from afar, in a few blocks made from its design: each body
/// block's outline stood across its width in its row colours, dark glass where its windows are, plain
/// wheels in dark arches, and the add-ons that set the design apart (roof box, solar panel, vent,
/// awning, bumpers) as plain boxes. A few hundred corners where the blueprint has thousands.
/// </summary>
internal sealed class VanFarBuilder
{
    // Add-ons kept as their box: what tells one design from another, and what stands out of the body.
    private static readonly string[] BoxedParts = ["RoofBox", "SolarPanel", "RoofVent", "Awning", "Bumper_Front", "Bumper_Rear", "BrakeLight", "Mirror_Left", "Mirror_Right"];

    // Flat add-ons kept as their outward faces: the two-tone nose and the side decals.
    private static readonly string[] FacedParts = ["NoseVee", "Decal_Left", "Decal_Right"];

    // Lamps kept as a flat patch in the colour of their lens: the headlights look forward, the tail lights back.
    private static readonly string[] LampParts = ["Headlight_L", "Headlight_R", "TailLight_L", "TailLight_R"];

    private const float GlassProud = 0.012f;

    private readonly VanDesign _design;
    private readonly VanColours _colours;
    private readonly IReadOnlyList<VanPart> _parts;
    private readonly Func<Color, VanPartKind, Vector3, Color> _paint;
    private readonly MeshBuilder _b = new();

    /// <param name="paint">The colour a face is drawn in, given its own colour, the kind of part it stands for and its centre.</param>
    public VanFarBuilder(VanModelData model, Func<Color, VanPartKind, Vector3, Color>? paint = null)
    {
        _design = VanDesigns.For(model.Shape);
        _colours = model.Colours;
        _parts = VanBlueprint.Parts(model);
        _paint = paint ?? ((own, _, _) => own);
    }

    public Mesh Build(string name)
    {
        var measure = new BodyMeasure(_design);
        foreach (var block in _design.Blocks)
        {
            Shell(block);
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                Side(block, side);
            }
        }
        Wheels(measure);
        AddOns();
        return _b.Build(name);
    }

    private void Face(ReadOnlySpan<Vector3> points, Vector3 normal, Color own, VanPartKind kind)
    {
        var centre = Vector3.Zero;
        foreach (var p in points)
        {
            centre += p;
        }
        Solids.Facing(_b, points, normal, _paint(own, kind, centre / points.Length));
    }

    /// <summary>The shell along the outline: one face across the width for each edge, glass laid on the glazed ones.</summary>
    private void Shell(BodyBlock block)
    {
        var corners = block.Corners();
        var hw = block.HalfWidth;
        for (var k = 0; k < corners.Count; k++)
        {
            var kind = block.Outline[k].Edge;
            if (kind == EdgeKind.Open)
            {
                continue;
            }
            var a = corners[k];
            var c = corners[(k + 1) % corners.Count];
            var n2 = SideProfile.OutwardNormal(a, c, MathF.Sign(SideProfile.SignedArea(corners)));
            var normal = new Vector3(0f, n2.Y, n2.X);
            var (own, part) = kind switch
            {
                EdgeKind.Upper or EdgeKind.Roof => (_colours.Roof, VanPartKind.Roof),
                EdgeKind.Canvas => (_colours.Accent, VanPartKind.Roof),
                EdgeKind.BackDoor => (_colours.Body, VanPartKind.BackDoor),
                _ => (_colours.Body, VanPartKind.Panel),
            };
            Span<Vector3> quad = [Solids.At(-hw, a), Solids.At(hw, a), Solids.At(hw, c), Solids.At(-hw, c)];
            Face(quad, normal, own, part);
            switch (kind)
            {
                case EdgeKind.Windscreen:
                    Pane(a, c, n2, hw - 0.09f, 0.07f, 0.93f);
                    break;
                case EdgeKind.Window:
                    Pane(a, c, n2, hw * 0.55f, 0.2f, 0.8f);
                    break;
                case EdgeKind.BackDoor:
                    Pane(a, c, n2, hw - VanBodyBuilder.PillarWidth - 0.08f, 0.08f, Math.Clamp(0.75f / Vector2.Distance(a, c), 0.35f, 0.55f));
                    break;
            }
        }
    }

    private void Pane(Vector2 a, Vector2 c, Vector2 n2, float halfWidth, float t0, float t1)
    {
        var p0 = Vector2.Lerp(a, c, t0) + n2 * GlassProud;
        var p1 = Vector2.Lerp(a, c, t1) + n2 * GlassProud;
        Span<Vector3> quad = [Solids.At(-halfWidth, p0), Solids.At(halfWidth, p0), Solids.At(halfWidth, p1), Solids.At(-halfWidth, p1)];
        Face(quad, new Vector3(0f, n2.Y, n2.X), Palette.Glass, VanPartKind.Window);
    }

    /// <summary>One side of a block: a band for each run of rows in one colour, then its windows.</summary>
    private void Side(BodyBlock block, int side)
    {
        var outline = block.Corners();
        var grid = side > 0 ? block.RightRows : block.LeftRows;
        var rows = block.YCuts.Length - 1;
        var x = side * block.HalfWidth;
        var normal = new Vector3(side, 0f, 0f);
        var row = 0;
        while (row < rows)
        {
            var first = row;
            while (row + 1 < rows && block.RowPaints[row + 1] == block.RowPaints[first])
            {
                row++;
            }
            // The band reaches past the first and last cuts, so the whole outline is covered.
            var y0 = first == 0 ? float.MinValue : block.YCuts[first];
            var y1 = row == rows - 1 ? float.MaxValue : block.YCuts[row + 1];
            var band = SideProfile.Clip(outline, float.MinValue, float.MaxValue, y0, y1);
            var own = block.RowPaints[first] switch
            {
                RowPaint.Roof => _colours.Roof,
                RowPaint.Accent => _colours.Accent,
                _ => _colours.Body,
            };
            Polygon(band, x, normal, own, VanPartKind.Panel);
            row++;
        }
        for (var r = 0; r < rows; r++)
        {
            Windows(block, outline, grid[r], r, side);
        }
    }

    /// <summary>Dark glass in each window cell of a row (round panes where the design has portholes).</summary>
    private void Windows(BodyBlock block, List<Vector2> outline, string cells, int row, int side)
    {
        var x = side * (block.HalfWidth + GlassProud);
        var normal = new Vector3(side, 0f, 0f);
        for (var col = 0; col < cells.Length; col++)
        {
            if (cells[col] is not ('w' or 'D'))
            {
                continue;
            }
            var cell = SideProfile.Clip(outline, block.ZCuts[col], block.ZCuts[col + 1], block.YCuts[row], block.YCuts[row + 1]);
            if (cell.Count == 0)
            {
                continue;
            }
            if (_design.Has(VanExtras.Portholes) && cells[col] == 'w')
            {
                var (centre, radius) = Porthole(cell);
                Polygon(Ring(centre, radius + 0.045f, 8, 0f), side * (block.HalfWidth + GlassProud * 0.5f), normal, Palette.Chrome, VanPartKind.Trim);
                Polygon(Ring(centre, radius, 8, 0f), x, normal, Palette.Glass, VanPartKind.Window);
                continue;
            }
            var pane = SideProfile.Offset(cell, -0.07f);
            if (SideProfile.SignedArea(pane) * SideProfile.SignedArea(cell) > 0.02f)
            {
                Polygon(pane, x, normal, Palette.Glass, VanPartKind.Window);
            }
        }
    }

    /// <summary>A round window's centre and radius, as big as its cell allows.</summary>
    private static (Vector2 Centre, float Radius) Porthole(List<Vector2> cell)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in cell)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (SideProfile.Centroid(cell), MathF.Min(MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f - 0.05f, 0.34f));
    }

    private void Polygon(List<Vector2> outline, float x, Vector3 normal, Color own, VanPartKind kind)
    {
        if (outline.Count < 3)
        {
            return;
        }
        Span<Vector3> points = stackalloc Vector3[outline.Count];
        for (var k = 0; k < outline.Count; k++)
        {
            points[k] = Solids.At(x, outline[k]);
        }
        Face(points, normal, own, kind);
    }

    /// <summary>Each wheel: an octagonal tyre with a hub on its outer face, its tread where the camera can see it, a dark arch behind it.</summary>
    private void Wheels(BodyMeasure measure)
    {
        var r = _design.WheelRadius;
        var w = _design.WheelWidth;
        foreach (var part in _parts)
        {
            if (part.Kind != VanPartKind.Wheel)
            {
                continue;
            }
            var centre = part.LocalPosition;
            var side = MathF.Sign(centre.X);
            var outer = centre.X + side * w * 0.5f;
            var inner = centre.X - side * w * 0.5f;
            var normal = new Vector3(side, 0f, 0f);
            var hub = new Vector2(centre.Z, centre.Y);
            var arch = side * (measure.HalfWidthAt(centre.Z, _design.FloorY + 0.1f) + 0.004f);
            var lift = Math.Clamp((_design.FloorY + 0.005f - r) / (r + 0.1f), -0.9f, 0.9f);
            var a0 = MathF.Asin(lift);
            var well = new List<Vector2>(6);
            for (var k = 0; k <= 5; k++)
            {
                var a = a0 + (MathF.PI - 2f * a0) * k / 5f;
                well.Add(hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r + 0.1f));
            }
            Polygon(well, arch, normal, Palette.DarkTrim, VanPartKind.Trim);
            Polygon(Ring(hub, r, 8, MathF.PI / 8f), outer, normal, Palette.Tyre, VanPartKind.Wheel);
            Polygon(Ring(hub, r * 0.62f, 6, 0f), outer + side * 0.012f, normal, Palette.Hub, VanPartKind.Wheel);
            for (var k = 0; k < 8; k++)
            {
                var t0 = MathF.PI / 8f + k * MathF.Tau / 8f;
                var t1 = t0 + MathF.Tau / 8f;
                var mid = (t0 + t1) * 0.5f;
                if (MathF.Sin(mid) < -0.3f)
                {
                    // The underside of the tread stands on the ground.
                    continue;
                }
                var p0 = hub + new Vector2(MathF.Cos(t0), MathF.Sin(t0)) * r;
                var p1 = hub + new Vector2(MathF.Cos(t1), MathF.Sin(t1)) * r;
                Span<Vector3> quad = [Solids.At(inner, p0), Solids.At(outer, p0), Solids.At(outer, p1), Solids.At(inner, p1)];
                Face(quad, new Vector3(0f, MathF.Sin(mid), MathF.Cos(mid)), Palette.Tyre, VanPartKind.Wheel);
            }
        }
    }

    private static List<Vector2> Ring(Vector2 centre, float radius, int steps, float start)
    {
        var ring = new List<Vector2>(steps);
        for (var k = 0; k < steps; k++)
        {
            var a = start + k * MathF.Tau / steps;
            ring.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return ring;
    }

    private void AddOns()
    {
        foreach (var part in _parts)
        {
            if (Array.IndexOf(BoxedParts, part.Name) >= 0)
            {
                Boxed(part);
            }
            else if (Array.IndexOf(FacedParts, part.Name) >= 0)
            {
                Faced(part);
            }
            else if (Array.IndexOf(LampParts, part.Name) >= 0)
            {
                Lamp(part);
            }
        }
    }

    /// <summary>
    /// The part's box, without its underside, in the colour most of its top is; where its highest top is
    /// another colour (a solar panel's cells, a vent's glass), that colour is laid over the box top.
    /// </summary>
    private void Boxed(VanPart part)
    {
        var mesh = part.Mesh;
        var areas = new Dictionary<Color, float>();
        var highest = (Y: float.MinValue, Colour: Palette.White);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var i = mesh.Indices[t];
            if (mesh.Normals[i].Y <= 0.9f)
            {
                continue;
            }
            var a = mesh.Vertices[i];
            var area = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a).Length() * 0.5f;
            areas[mesh.Colors[i]] = areas.GetValueOrDefault(mesh.Colors[i]) + area;
            if (a.Y > highest.Y + 1e-4f)
            {
                highest = (a.Y, mesh.Colors[i]);
            }
        }
        var body = areas.Count == 0 ? highest.Colour : areas.MaxBy(kv => kv.Value).Key;
        var faces = new MeshBuilder();
        faces.Box(part.LocalPosition + mesh.BoundsCenter, mesh.BoundsSize, _paint(body, part.Kind, part.LocalPosition));
        faces.DropFacesTurnedTo(-Vector3.UnitY, 0.9f);
        _b.Add(faces.Build(part.Name), Matrix4x4.Identity);
        if (highest.Colour == body)
        {
            return;
        }
        // The highest tops laid on the box as they are: a solar panel's cells, a vent's glass.
        var lift = new Vector3(0f, mesh.BoundsMax.Y - highest.Y + 0.005f, 0f) + part.LocalPosition;
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var i = mesh.Indices[t];
            if (mesh.Normals[i].Y > 0.9f && mesh.Colors[i] == highest.Colour && MathF.Abs(mesh.Vertices[i].Y - highest.Y) < 1e-3f)
            {
                _b.Triangle(mesh.Vertices[i] + lift, mesh.Vertices[mesh.Indices[t + 1]] + lift, mesh.Vertices[mesh.Indices[t + 2]] + lift, _paint(highest.Colour, part.Kind, part.LocalPosition));
            }
        }
    }

    /// <summary>The part's faces that look out of the van: its rims and its back go (trim, never painted).</summary>
    private void Faced(VanPart part)
    {
        var faces = new MeshBuilder();
        faces.Add(part.Mesh, part.LocalMatrix);
        var outward = part.LocalPosition with { Y = 0f };
        faces.DropFaces((_, normal) => Vector3.Dot(normal, outward) <= 0.3f * outward.Length() || normal.Y < -0.5f);
        _b.Add(faces.Build(part.Name), Matrix4x4.Identity);
    }

    /// <summary>A flat patch over the lamp's face, in the colour that covers most of the face standing out farthest.</summary>
    private void Lamp(VanPart part)
    {
        var mesh = part.Mesh;
        var facing = part.LocalPosition.Z >= 0f ? 1f : -1f;
        var farthest = float.MinValue;
        foreach (var i in mesh.Indices)
        {
            if (mesh.Normals[i].Z * facing > 0.9f)
            {
                farthest = MathF.Max(farthest, mesh.Vertices[i].Z * facing);
            }
        }
        var areas = new Dictionary<Color, float>();
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var i = mesh.Indices[t];
            var a = mesh.Vertices[i];
            if (mesh.Normals[i].Z * facing > 0.9f && a.Z * facing > farthest - 0.003f)
            {
                var area = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a).Length();
                areas[mesh.Colors[i]] = areas.GetValueOrDefault(mesh.Colors[i]) + area;
            }
        }
        if (areas.Count == 0)
        {
            return;
        }
        var min = part.LocalPosition + mesh.BoundsMin;
        var max = part.LocalPosition + mesh.BoundsMax;
        var z = (facing > 0f ? max.Z : min.Z) + facing * 0.002f;
        Span<Vector3> quad = [new(min.X, min.Y, z), new(max.X, min.Y, z), new(max.X, max.Y, z), new(min.X, max.Y, z)];
        Face(quad, new Vector3(0f, 0f, facing), areas.MaxBy(kv => kv.Value).Key, part.Kind);
    }
}
