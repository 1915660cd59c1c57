using System.Numerics;

namespace Roadhaven.Content.Models;

/// <summary>
/// One convex block of a van body seen from the side: its outline as (z, y) corners, counter-clockwise
/// (z to the right, y up), each corner naming the shell kind of the edge that starts there; the grid that
/// splits its sides into tiles; and what each side cell holds.
/// </summary>
/// <remarks>
/// Side rows are strings from the bottom row up, one character per column from the back to the front:
/// 'p' panel, 'w' window in a panel frame, 'd' door, 'D' door with a window, '.' nothing.
/// </remarks>
internal sealed record BodyBlock(
    string Name,
    IReadOnlyList<(Vector2 Corner, EdgeKind Edge)> Outline,
    float HalfWidth,
    float[] ZCuts,
    float[] YCuts,
    RowPaint[] RowPaints,
    string[] RightRows,
    string[] LeftRows)
{
    public List<Vector2> Corners()
    {
        var list = new List<Vector2>(Outline.Count);
        foreach (var (corner, _) in Outline)
        {
            list.Add(corner);
        }
        return list;
    }
}
