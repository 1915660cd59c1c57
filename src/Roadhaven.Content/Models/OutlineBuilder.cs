using System.Numerics;

namespace Roadhaven.Content.Models;

/// <summary>Collects a block's side outline corner by corner; arcs give the rounded roofs and noses.</summary>
internal sealed class OutlineBuilder
{
    private readonly List<(Vector2 Corner, EdgeKind Edge)> _corners = [];

    /// <summary>A corner; <paramref name="edge"/> is the shell along the edge that starts here.</summary>
    public OutlineBuilder At(float z, float y, EdgeKind edge)
    {
        _corners.Add((new Vector2(z, y), edge));
        return this;
    }

    /// <summary>
    /// Corners along an elliptic arc around (<paramref name="cz"/>, <paramref name="cy"/>) from angle
    /// <paramref name="from"/> to <paramref name="to"/> in degrees (0 = +z, 90 = +y), ending before the last point.
    /// </summary>
    public OutlineBuilder Arc(float cz, float cy, float rz, float ry, float from, float to, int steps, EdgeKind edge)
    {
        for (var k = 0; k < steps; k++)
        {
            var a = (from + (to - from) * k / steps) * MathF.PI / 180f;
            _corners.Add((new Vector2(cz + rz * MathF.Cos(a), cy + ry * MathF.Sin(a)), edge));
        }
        return this;
    }

    public IReadOnlyList<(Vector2 Corner, EdgeKind Edge)> Build() => [.. _corners];
}
