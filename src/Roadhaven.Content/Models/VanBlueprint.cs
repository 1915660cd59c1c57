using System.Collections.Concurrent;
using System.Numerics;
using Roadhaven.Content.Data;

namespace Roadhaven.Content.Models;

/// <summary>
/// The parts of a van model in build order: frame and floor first (small fixings leading), then the
/// interior, body panels, windows, doors, back door, roof, trim, lights, bumpers, mirrors and the four
/// wheels last. Parts are made once per design and paint and shared.
/// </summary>
public static class VanBlueprint
{
    private static readonly ConcurrentDictionary<(VanShape, VanColours), IReadOnlyList<VanPart>> Cache = new();

    /// <summary>The wheel parts' names, which are also the wheel objects' names on a built van.</summary>
    public static readonly IReadOnlyList<string> WheelNames =
    [
        VanFittingsBuilder.WheelFrontLeft,
        VanFittingsBuilder.WheelFrontRight,
        VanFittingsBuilder.WheelRearLeft,
        VanFittingsBuilder.WheelRearRight,
    ];

    public static IReadOnlyList<VanPart> Parts(VanModelData model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Cache.GetOrAdd((model.Shape, model.Colours), key => Make(key.Item1, key.Item2));
    }

    /// <summary>Parts the park's camera never sees on a finished van: what is under its roof and under its floor.</summary>
    public static bool IsHiddenWhenBuilt(VanPart part) =>
        part.IsInterior || part.Kind is VanPartKind.Interior or VanPartKind.Seat or VanPartKind.Floor or VanPartKind.Frame;

    /// <summary>The box around all the parts in their places, in van space.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<VanPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var matrix = part.LocalMatrix;
            foreach (var v in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private static IReadOnlyList<VanPart> Make(VanShape shape, VanColours colours)
    {
        var design = VanDesigns.For(shape);
        var measure = new BodyMeasure(design);
        var parts = new PartCollector(shape.ToString());
        new VanChassisBuilder(design, measure, parts).Build();
        new VanInteriorBuilder(design, colours, measure, parts).Build();
        new VanBodyBuilder(design, colours, parts).Build();
        new VanFittingsBuilder(design, colours, measure, parts).Build();
        return parts.InBuildOrder();
    }
}
