using System.Numerics;

namespace Roadhaven.Content.Models;

/// <summary>Where a design's body surface is: its front and back at a height, its top at a length.</summary>
internal sealed class BodyMeasure
{
    private readonly List<List<Vector2>> _outlines = [];
    private readonly List<float> _halfWidths = [];

    public BodyMeasure(VanDesign design)
    {
        foreach (var block in design.Blocks)
        {
            _outlines.Add(block.Corners());
            _halfWidths.Add(block.HalfWidth);
        }
        var floor = design.FloorY + 0.02f;
        FootprintMin = RearAt(floor);
        FootprintMax = FrontAt(floor);
    }

    public float FootprintMin { get; }

    public float FootprintMax { get; }

    /// <summary>The frontmost body surface at height <paramref name="y"/>.</summary>
    public float FrontAt(float y)
    {
        var z = float.MinValue;
        foreach (var outline in _outlines)
        {
            if (SideProfile.SpanAt(outline, y) is { } span)
            {
                z = MathF.Max(z, span.Max);
            }
        }
        return z == float.MinValue ? 0f : z;
    }

    /// <summary>The rearmost body surface at height <paramref name="y"/>.</summary>
    public float RearAt(float y)
    {
        var z = float.MaxValue;
        foreach (var outline in _outlines)
        {
            if (SideProfile.SpanAt(outline, y) is { } span)
            {
                z = MathF.Min(z, span.Min);
            }
        }
        return z == float.MaxValue ? 0f : z;
    }

    /// <summary>The top of the body at length <paramref name="z"/>.</summary>
    public float TopAt(float z)
    {
        var y = float.MinValue;
        foreach (var outline in _outlines)
        {
            if (SideProfile.HeightAt(outline, z) is { } span)
            {
                y = MathF.Max(y, span.Max);
            }
        }
        return y == float.MinValue ? 0f : y;
    }

    /// <summary>The lowest top of the body over a stretch of its length, for furniture that must fit under it.</summary>
    public float CeilingOver(float z0, float z1)
    {
        var y = float.MaxValue;
        for (var k = 0; k <= 8; k++)
        {
            var z = z0 + (z1 - z0) * k / 8f;
            var top = TopAt(z);
            y = MathF.Min(y, top);
        }
        return y;
    }

    /// <summary>How far the body's side stands out at a point of the side plane (the widest block there).</summary>
    public float HalfWidthAt(float z, float y)
    {
        var half = 0f;
        for (var k = 0; k < _outlines.Count; k++)
        {
            if (SideProfile.SpanAt(_outlines[k], y) is { } span && z >= span.Min - 0.01f && z <= span.Max + 0.01f)
            {
                half = MathF.Max(half, _halfWidths[k]);
            }
        }
        return half;
    }
}
