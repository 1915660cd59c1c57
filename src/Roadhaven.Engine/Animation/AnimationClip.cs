using System.Numerics;

namespace Roadhaven.Engine.Animation;

/// <summary>
/// A named clip of keyframed properties on the object and its children (by path), played by an
/// <see cref="Animation"/> component. Keys are linearly interpolated.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<Curve> _curves = [];

    public string Name { get; } = name;

    public bool Loop { get; set; }

    public float Length { get; private set; }

    public IReadOnlyList<Curve> Curves => _curves;

    /// <summary>Adds a curve; <paramref name="path"/> "" is the object itself, else a child path like "Icon/Star".</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{Name}': a curve on '{path}' needs at least one key.");
        }
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted[0].Time < 0f)
        {
            throw new ArgumentException($"Clip '{Name}': key time {sorted[0].Time} is negative.");
        }
        _curves.Add(new Curve(path, property, sorted));
        Length = MathF.Max(Length, sorted[^1].Time);
        return this;
    }

    /// <summary>One property's keys.</summary>
    public sealed record Curve(string Path, AnimatedProperty Property, (float Time, Vector3 Value)[] Keys)
    {
        public Vector3 Evaluate(float t)
        {
            var k = Keys;
            if (t <= k[0].Time)
            {
                return k[0].Value;
            }
            for (var i = 1; i < k.Length; i++)
            {
                if (t <= k[i].Time)
                {
                    var span = k[i].Time - k[i - 1].Time;
                    var f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                    return Vector3.Lerp(k[i - 1].Value, k[i].Value, f);
                }
            }
            return k[^1].Value;
        }
    }
}
