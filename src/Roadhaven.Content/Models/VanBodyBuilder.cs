/*
 * Builds the body block by block from two views of the same outline. Sides cuts the flat side
 * profile into grid cells and extrudes each through the skin thickness, as panel tiles, windows or
 * doors. Shell walks the outline's edges and extrudes each across the width, choosing the part
 * from the edge's kind. In the 2D work a vector's X is the van's z and its Y is the height, while
 * the van's x is the extrusion axis. Shapes go to the shared PartCollector as callbacks that draw
 * into a MeshBuilder.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// The body of a van: side panels in tiles cut from each block's outline, windows in their frames,
/// doors, and the shell along the outline (nose, windscreen, roof tiles, back door).
/// </summary>
internal sealed class VanBodyBuilder(VanDesign design, VanColours colours, PartCollector parts)
{
    /// <summary>Panel thickness.</summary>
    public const float Skin = 0.05f;

    /// <summary>How far the shell stands proud of the sides, so its edges read as trim.</summary>
    public const float Cap = 0.014f;

    /// <summary>Width of the corner pillars beside the back door.</summary>
    public const float PillarWidth = 0.13f;

    /// <summary>
    /// An upper limit, not a fixed size: a roof edge is split into equal tiles no longer than this.
    /// </summary>
    private const float RoofTileLength = 1.05f;

    /// <summary>
    /// Two passes, so the side parts of all blocks reach the collector before any shell part.
    /// Merging the loops would change the order in which parts are added.
    /// </summary>
    public void Build()
    {
        foreach (var block in design.Blocks)
        {
            Sides(block);
        }
        foreach (var block in design.Blocks)
        {
            Shell(block);
        }
    }

    private Color Paint(RowPaint paint) => paint switch
    {
        RowPaint.Roof => colours.Roof,
        RowPaint.Accent => colours.Accent,
        _ => colours.Body,
    };

    /// <summary>
    /// Side is +1 for the right (+x) and -1 for the left, and it multiplies each x further down.
    /// One outline serves both sides; only the letter grids differ.
    /// </summary>
    private void Sides(BodyBlock block)
    {
        var outline = block.Corners();
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var grid = side > 0 ? block.RightRows : block.LeftRows;
            var sideName = side > 0 ? "Right" : "Left";
            Tiles(block, outline, grid, side, sideName);
            Doors(block, outline, grid, side, sideName);
        }
    }

    /// <summary>The panel tiles of one side, bottom row first, back to front; a window cell gets its glass too.</summary>
    private void Tiles(BodyBlock block, List<Vector2> outline, string[] grid, int side, string sideName)
    {
        // Multiplying by side swaps inner and outer face on the left: a half width of 0.95 gives
        // 0.90 to 0.95 on the right and -0.95 to -0.90 on the left. Min and Max keep x0 the lower.
        var x0 = MathF.Min(side * block.HalfWidth, side * (block.HalfWidth - Skin));
        var x1 = MathF.Max(side * block.HalfWidth, side * (block.HalfWidth - Skin));
        for (var row = 0; row < block.YCuts.Length - 1; row++)
        {
            for (var col = 0; col < block.ZCuts.Length - 1; col++)
            {
                var c = grid[row][col];
                // Door letters are left to Doors, and any other letter leaves a hole. Rows count
                // from the bottom and letters from the back, so grid[0][0] is the lowest rear
                // cell.
                if (c is not ('p' or 'w'))
                {
                    continue;
                }
                // The grid may overrun the body, since each cell is trimmed to the outline. A cell
                // wholly outside comes back empty and makes no part.
                var cell = SideProfile.Clip(outline, block.ZCuts[col], block.ZCuts[col + 1], block.YCuts[row], block.YCuts[row + 1]);
                if (cell.Count == 0)
                {
                    continue;
                }
                var colour = Paint(block.RowPaints[row]);
                var id = $"{block.Name}_{sideName}_{row}{col}";
                parts.Add("Panel_" + id, VanPartKind.Panel, b => Solids.PrismX(b, cell, x0, x1, colour));
                // The panel behind a window is not cut open; the glass is laid over it. A cell too
                // small for a pane therefore still has its panel and simply goes without a window.
                if (c == 'w' && design.Has(VanExtras.Portholes))
                {
                    parts.Add("Window_" + id, VanPartKind.Window, b => Porthole(b, cell, side, block.HalfWidth));
                }
                else if (c == 'w' && InsetPane(cell, 0.03f) is { } pane)
                {
                    parts.Add("Window_" + id, VanPartKind.Window, b => Glass(b, pane, side, block.HalfWidth));
                }
            }
        }
    }

    /// <summary>One door per run of door cells in a column, spanning those rows.</summary>
    private void Doors(BodyBlock block, List<Vector2> outline, string[] grid, int side, string sideName)
    {
        var rows = block.YCuts.Length - 1;
        for (var col = 0; col < block.ZCuts.Length - 1; col++)
        {
            var row = 0;
            while (row < rows)
            {
                if (grid[row][col] is not ('d' or 'D'))
                {
                    row++;
                    continue;
                }
                var first = row;
                // The pattern covers both letters, so the bounds test guards the whole condition.
                // A column reading d, d, D, p from the bottom gives first 0 and last 2, and the
                // search goes on from row 3.
                while (row < rows && grid[row][col] is 'd' or 'D')
                {
                    row++;
                }
                var last = row - 1;
                // The loop variable is shared by all callbacks made in this loop, so each gets its
                // own copy. The part name holds the column but not the row, so names stay distinct
                // only with one run of door cells per column.
                var column = col;
                parts.Add($"Door_{block.Name}_{sideName}_{col}", VanPartKind.Door, b => Door(b, block, outline, grid, column, first, last, side));
            }
        }
    }

    /// <summary>A window pane inset from its cell, or null when the cell is too small to hold one.</summary>
    private static List<Vector2>? InsetPane(List<Vector2> cell, float minArea)
    {
        // The cell shrinks by 0.07 on each edge, so a 0.90 by 0.52 cell leaves a pane of 0.76 by
        // 0.38. A cell under 0.14 across in one direction turns inside out and its signed area
        // changes sign, which is why the sign is compared as well as the size.
        var pane = SideProfile.Offset(cell, -0.07f);
        var area = SideProfile.SignedArea(pane);
        return MathF.Abs(area) > minArea && area * SideProfile.SignedArea(cell) > 0f ? pane : null;
    }

    /// <summary>
    /// Draws the whole door as one mesh, cell by cell, so each row keeps its own paint and the
    /// stripes run on from the neighbouring panels. Only 'D' cells get glass, and it is always a
    /// straight-edged pane, even on a design with portholes.
    /// </summary>
    private void Door(MeshBuilder b, BodyBlock block, List<Vector2> outline, string[] grid, int col, int first, int last, int side)
    {
        var z0 = block.ZCuts[col];
        var z1 = block.ZCuts[col + 1];
        // Doors stand 0.006 proud of the panels, so their faces do not share a plane with them and
        // the door's outline shows.
        var hw = block.HalfWidth + 0.006f;
        var xa = side * hw;
        var xb = side * (hw - Skin);
        for (var row = first; row <= last; row++)
        {
            var cell = SideProfile.Clip(outline, z0, z1, block.YCuts[row], block.YCuts[row + 1]);
            if (cell.Count == 0)
            {
                continue;
            }
            Solids.PrismX(b, cell, MathF.Min(xa, xb), MathF.Max(xa, xb), Paint(block.RowPaints[row]));
            if (grid[row][col] == 'D' && InsetPane(cell, 0.02f) is { } pane)
            {
                Glass(b, pane, side, hw);
            }
        }
        // The handle sits at the rear edge of a front door and the front edge of a rear one.
        var handleZ = z1 > 0f ? z0 + 0.14f : z1 - 0.14f;
        // The handle goes 0.08 above the bottom of the door's second row; Min falls back to the
        // only row of a one-row door. On the ClassicCamper that is 0.98 + 0.08 = 1.06.
        var handleY = block.YCuts[Math.Min(last, first + 1)] + 0.08f;
        b.Box(new Vector3(side * (hw + 0.015f), handleY, handleZ), new Vector3(0.03f, 0.045f, 0.17f), Palette.Chrome);
    }

    /// <summary>A round window in a chrome ring, as big as the cell allows.</summary>
    private static void Porthole(MeshBuilder b, List<Vector2> cell, int side, float halfWidth)
    {
        var centre = SideProfile.Centroid(cell);
        var radius = float.MaxValue;
        for (var k = 0; k < cell.Count; k++)
        {
            var a = cell[k];
            var d = cell[(k + 1) % cell.Count] - a;
            var len = d.Length();
            if (len > 1e-4f)
            {
                // The cross product divided by the edge length is the distance from the centre to
                // that edge's line, so the smallest one is the largest circle that fits. Edges of
                // almost no length are left out to avoid dividing by zero.
                radius = MathF.Min(radius, MathF.Abs((centre.X - a.X) * d.Y - (centre.Y - a.Y) * d.X) / len);
            }
        }
        // The margin of 0.05 leaves room for the ring, which is 0.045 wide. A 1.05 by 0.5 cell
        // gives 0.25 - 0.05 = 0.20, and the ring ends at 0.245, still inside the cell. Below 0.08
        // nothing is drawn.
        radius = MathF.Min(radius - 0.05f, 0.34f);
        if (radius < 0.08f)
        {
            return;
        }
        const int steps = 12;
        var pane = new List<Vector2>(steps);
        for (var k = 0; k < steps; k++)
        {
            var a = k * MathF.Tau / steps;
            pane.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        Glass(b, pane, side, halfWidth);
        var x0 = side * (halfWidth - 0.005f);
        var x1 = side * (halfWidth + 0.02f);
        for (var k = 0; k < steps; k++)
        {
            var d0 = new Vector2(MathF.Cos(k * MathF.Tau / steps), MathF.Sin(k * MathF.Tau / steps));
            var d1 = new Vector2(MathF.Cos((k + 1) * MathF.Tau / steps), MathF.Sin((k + 1) * MathF.Tau / steps));
            // One quad of the ring between two neighbouring steps. It uses the same twelve angles
            // as the pane, so the inner edge of the ring meets the glass corner for corner.
            List<Vector2> ring = [centre + d0 * radius, centre + d0 * (radius + 0.045f), centre + d1 * (radius + 0.045f), centre + d1 * radius];
            Solids.PrismX(b, ring, MathF.Min(x0, x1), MathF.Max(x0, x1), Palette.Chrome);
        }
    }

    /// <summary>A dark pane standing just proud of a side panel, with a light streak of shine.</summary>
    private static void Glass(MeshBuilder b, List<Vector2> pane, int side, float halfWidth)
    {
        var x0 = side * (halfWidth - 0.01f);
        var x1 = side * (halfWidth + 0.012f);
        Solids.PrismX(b, pane, MathF.Min(x0, x1), MathF.Max(x0, x1), Palette.Glass);
        var c = SideProfile.Centroid(pane);
        // Cuts a band 0.10 wide from the pane, to the rear of its centre and unlimited in height,
        // so the streak takes the pane's own top and bottom. The inset below narrows it to 0.06. A
        // pane that does not reach the band gets no streak.
        var streak = SideProfile.Clip(pane, c.X - 0.16f, c.X - 0.06f, float.MinValue, float.MaxValue);
        if (streak.Count > 0)
        {
            var s0 = side * (halfWidth + 0.012f);
            var s1 = side * (halfWidth + 0.018f);
            Solids.PrismX(b, SideProfile.Offset(streak, -0.02f), MathF.Min(s0, s1), MathF.Max(s0, s1), Palette.GlassShine);
        }
    }

    /// <summary>
    /// Makes one or more parts per outline edge. Edge k runs from corner k to the next, wrapping at
    /// the end, and its kind is stored with corner k, so the outline, outer and inner lists must
    /// keep the same order and length.
    /// </summary>
    private void Shell(BodyBlock block)
    {
        var corners = block.Corners();
        var outer = SideProfile.Offset(corners, Cap);
        var inner = SideProfile.Offset(corners, -Skin);
        var n = corners.Count;
        var hw = block.HalfWidth + Cap;
        var roofTiles = 0;
        var panels = 0;
        for (var k = 0; k < n; k++)
        {
            var kind = block.Outline[k].Edge;
            var j = (k + 1) % n;
            var oa = outer[k];
            var ob = outer[j];
            var ia = inner[k];
            var ib = inner[j];
            switch (kind)
            {
                // Open edges get no slab. They mark where two blocks join and where the floor
                // plates close the underside.
                case EdgeKind.Open:
                    break;
                case EdgeKind.Panel or EdgeKind.Upper:
                    var colour = kind == EdgeKind.Panel ? colours.Body : colours.Roof;
                    parts.Add($"Shell_{block.Name}_{panels++}", VanPartKind.Panel, b => Slab(b, oa, ob, ib, ia, hw, colour));
                    break;
                case EdgeKind.Canvas:
                    // Narrower than the other slabs by 0.03 a side, which puts its ends 0.016
                    // inside the faces of the side panels.
                    parts.Add($"Canvas_{block.Name}_{panels++}", VanPartKind.Roof, b => Slab(b, oa, ob, ib, ia, hw - 0.03f, colours.Accent));
                    break;
                case EdgeKind.Roof:
                    // A 3.5 long edge gives 3.5 / 1.05 = 3.33, so four tiles of 0.875. Max keeps
                    // at least one tile for an edge of no length. The inner edge is cut at the
                    // same fractions, so neighbouring tiles meet along a shared face.
                    var tiles = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(oa, ob) / RoofTileLength));
                    for (var t = 0; t < tiles; t++)
                    {
                        var t0 = t / (float)tiles;
                        var t1 = (t + 1) / (float)tiles;
                        var a0 = Vector2.Lerp(oa, ob, t0);
                        var a1 = Vector2.Lerp(oa, ob, t1);
                        var b0 = Vector2.Lerp(ia, ib, t0);
                        var b1 = Vector2.Lerp(ia, ib, t1);
                        parts.Add($"Roof_{block.Name}_{roofTiles++}", VanPartKind.Roof, b => Slab(b, a0, a1, b1, b0, hw, colours.Roof));
                    }
                    break;
                case EdgeKind.Windscreen:
                    parts.Add($"WindscreenFrame_{block.Name}", VanPartKind.Panel, b => Slab(b, oa, ob, ib, ia, hw, colours.Body));
                    parts.Add($"Windscreen_{block.Name}", VanPartKind.Window, b =>
                    {
                        Pane(b, oa, ob, block.HalfWidth - 0.09f, 0.07f, 0.93f);
                        if (design.Has(VanExtras.VeeFront))
                        {
                            // The split windscreen's centre bar.
                            var normal = SideProfile.OutwardNormal(oa, ob, 1f);
                            // The bar rises 0.024 from the outer face. The pane rises 0.014 and
                            // its shine 0.02, so a lower bar would sink into the glass.
                            Solids.PrismX(b, [oa, ob, ob + normal * 0.024f, oa + normal * 0.024f], -0.04f, 0.04f, colours.Body);
                        }
                    });
                    break;
                case EdgeKind.Window:
                    parts.Add($"Shell_{block.Name}_{panels++}", VanPartKind.Panel, b => Slab(b, oa, ob, ib, ia, hw, colours.Body));
                    parts.Add($"FrontWindow_{block.Name}", VanPartKind.Window, b => Pane(b, oa, ob, block.HalfWidth * 0.55f, 0.2f, 0.8f));
                    break;
                case EdgeKind.BackDoor:
                    // Corner pillars carry the tail lights, so they stay when the door swings up.
                    var doorHalf = hw - PillarWidth;
                    // These names carry no block name, so a design may have only one BackDoor edge
                    // in all its blocks.
                    parts.Add("RearPillar_Right", VanPartKind.Panel, b => Solids.PrismX(b, [oa, ob, ib, ia], doorHalf, hw, colours.Body));
                    parts.Add("RearPillar_Left", VanPartKind.Panel, b => Solids.PrismX(b, [oa, ob, ib, ia], -hw, -doorHalf, colours.Body));
                    // The door is 0.005 narrower than the opening on each side. Outlines run down
                    // the back, so oa is the top of the edge, the end a door that swings up hangs
                    // from, and it is passed along as the part's position.
                    parts.Add("BackDoor", VanPartKind.BackDoor, b => BackDoor(b, oa, ob, ib, ia, doorHalf - 0.005f), Solids.At(0f, oa));
                    break;
            }
        }
    }

    private void BackDoor(MeshBuilder b, Vector2 oa, Vector2 ob, Vector2 ib, Vector2 ia, float hw)
    {
        Slab(b, oa, ob, ib, ia, hw, colours.Body);
        var length = Vector2.Distance(oa, ob);
        // The glass ends about 0.75 below the top of the door, held between 35% and 55% of its
        // length. A door of 1.84 gives 0.41; one of 0.98 would give 0.77 and is cut to 0.55, which
        // leaves room below for the handle.
        var glassEnd = Math.Clamp(0.75f / length, 0.35f, 0.55f);
        Pane(b, oa, ob, hw - 0.08f, 0.08f, glassEnd);
        var normal = SideProfile.OutwardNormal(oa, ob, 1f);
        var handle = Vector2.Lerp(oa, ob, Math.Min(0.68f, glassEnd + 0.12f)) + normal * 0.02f;
        b.Box(Solids.At(0f, handle), new Vector3(0.22f, 0.04f, 0.04f), Palette.Chrome);
        if (design.Has(VanExtras.SpareWheel))
        {
            var centre = Vector2.Lerp(oa, ob, 0.74f) + normal * 0.14f;
            var axis = Solids.At(0f, normal);
            var r = design.WheelRadius * 0.85f;
            b.Cylinder(Solids.At(0f, centre), r, 0.2f, 14, Palette.Tyre, axis);
            // The hub is as thick as the tyre but moved 0.02 outwards, so it stands proud of the
            // tyre's face instead of being hidden in it.
            b.Cylinder(Solids.At(0f, centre + normal * 0.02f), r * 0.7f, 0.2f, 14, colours.Accent, axis);
        }
    }

    /// <summary>A slab across the width between an outer edge (oa–ob) and its inner copy (ia–ib).</summary>
    private static void Slab(MeshBuilder b, Vector2 oa, Vector2 ob, Vector2 ib, Vector2 ia, float halfWidth, Color colour)
    {
        List<Vector2> quad = [oa, ob, ib, ia];
        Solids.PrismX(b, quad, -halfWidth, halfWidth, colour);
    }

    /// <summary>Glass laid on the outer face of the edge oa–ob, between fractions t0 and t1 of its length.</summary>
    private static void Pane(MeshBuilder b, Vector2 oa, Vector2 ob, float halfWidth, float t0, float t1)
    {
        var normal = SideProfile.OutwardNormal(oa, ob, 1f);
        var a = Vector2.Lerp(oa, ob, t0);
        var c = Vector2.Lerp(oa, ob, t1);
        // The quad starts 0.004 below the outer face, so the glass bites into the slab and leaves
        // no gap. The shine then starts at 0.014, exactly on the surface of the glass.
        List<Vector2> quad = [a - normal * 0.004f, c - normal * 0.004f, c + normal * 0.014f, a + normal * 0.014f];
        Solids.PrismX(b, quad, -halfWidth, halfWidth, Palette.Glass);
        var shine = Vector2.Lerp(a, c, 0.2f);
        var shineEnd = Vector2.Lerp(a, c, 0.8f);
        List<Vector2> streak = [shine + normal * 0.014f, shineEnd + normal * 0.014f, shineEnd + normal * 0.02f, shine + normal * 0.02f];
        Solids.PrismX(b, streak, -halfWidth * 0.62f, -halfWidth * 0.45f, Palette.GlassShine);
    }
}
