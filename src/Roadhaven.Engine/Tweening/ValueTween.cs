/*
 * Moves one struct value between two end points, using delegates for reading, writing, blending,
 * adding and subtracting, so the same class serves numbers, vectors and colours. Begin fixes the
 * end points, Apply writes a blend of them, and AdvanceIncrement shifts both by one span. Begin
 * has to run before the other two, which only use what it stored. TweenMath supplies matching sets
 * of delegates for each value type.
 */
using System.Numerics;

namespace Roadhaven.Engine.Tweening;

/// <summary>A tween of one value of type T through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    /// <summary>
    /// The end as requested, or an offset when the tween is relative. It stays apart from _end,
    /// which AdvanceIncrement moves, so a later Begin can work out the end afresh.
    /// </summary>
    private T _endValue;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly Func<T, T, T> _subtract;
    private T _start;
    private T _end;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _lerp = lerp;
        _add = add;
        _subtract = subtract;
    }

    /// <summary>
    /// Holds the default of T until Begin has run, as does EndValue.
    /// </summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Plays the tween again from now, from the value as it then stands to a new end (see <see cref="Tween.Restart"/>).</summary>
    public void Restart(T endValue)
    {
        // Stored before restarting, so that Begin works from the new end.
        _endValue = endValue;
        Restart();
    }

    protected override void Begin()
    {
        // Read here and not in the constructor, so a change made between creation and start is
        // respected. With a current value of 10 and an end value of 5, a relative tween runs from
        // 10 to 15, any other from 10 to 5.
        _start = _getter();
        _end = IsRelative ? _add(_start, _endValue) : _endValue;
    }

    protected override void Apply(float eased) => _setter(_lerp(_start, _end, eased));

    protected override void AdvanceIncrement()
    {
        // Taken before _start is overwritten, or the step would be zero. A run from 10 to 15
        // becomes 15 to 20, then 20 to 25.
        var step = _subtract(_end, _start);
        _start = _end;
        _end = _add(_end, step);
    }
}

/// <summary>Interpolation and arithmetic of the value types tweens move.</summary>
internal static class TweenMath
{
    /// <summary>
    /// The factor is not clamped, so an easing that overshoots carries through: from 0 to 10 at 1.1
    /// gives 11.
    /// </summary>
    public static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    public static readonly Func<float, float, float> SubFloat = static (a, b) => a - b;
    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, Vector2> AddVector2 = static (a, b) => a + b;
    public static readonly Func<Vector2, Vector2, Vector2> SubVector2 = static (a, b) => a - b;
    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, Vector3> AddVector3 = static (a, b) => a + b;
    public static readonly Func<Vector3, Vector3, Vector3> SubVector3 = static (a, b) => a - b;
    public static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector4, Vector4, Vector4> AddVector4 = static (a, b) => a + b;
    public static readonly Func<Vector4, Vector4, Vector4> SubVector4 = static (a, b) => a - b;
    public static readonly Func<Rendering.Color, Rendering.Color, float, Rendering.Color> LerpColor = static (a, b, t) => Rendering.Color.Lerp(a, b, t);
    public static readonly Func<Rendering.Color, Rendering.Color, Rendering.Color> AddColor = static (a, b) => a + b;
    public static readonly Func<Rendering.Color, Rendering.Color, Rendering.Color> SubColor = static (a, b) => a - b;
    /// <summary>
    /// Rounds to the nearest whole number, with halves going to the even one: from 0 to 5 at 0.5 is
    /// 2.5, which gives 2.
    /// </summary>
    public static readonly Func<int, int, float, int> LerpInt = static (a, b, t) => (int)MathF.Round(a + (b - a) * t);
    public static readonly Func<int, int, int> AddInt = static (a, b) => a + b;
    public static readonly Func<int, int, int> SubInt = static (a, b) => a - b;
}
