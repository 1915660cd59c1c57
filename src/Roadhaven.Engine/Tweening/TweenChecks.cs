/*
 * Guards that return a good value unchanged, so they can wrap an argument in place, and throw on a
 * bad one before the tween is built.
 */
namespace Roadhaven.Engine.Tweening;

/// <summary>Authoring checks shared by the tween makers; messages name what the tween belongs to.</summary>
internal static class TweenChecks
{
    /// <summary>
    /// NaN needs its own test because NaN &lt; 0 is false. Zero passes, and such a tween finishes
    /// the first time it is applied.
    /// </summary>
    public static float Duration(string owner, float seconds) =>
        float.IsNaN(seconds) || seconds < 0f
            ? throw new ArgumentOutOfRangeException(nameof(seconds), $"'{owner}': a tween's duration must be 0 s or more, was {seconds}.")
            : seconds;

    /// <summary>
    /// Only NaN is turned away; infinite values pass.
    /// </summary>
    public static float Finite(float value) =>
        float.IsNaN(value) ? throw new ArgumentException("A tween's target value is NaN.", nameof(value)) : value;

    public static System.Numerics.Vector3 Finite(System.Numerics.Vector3 v) =>
        float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z)
            ? throw new ArgumentException($"A tween's target value {v} is NaN.", nameof(v))
            : v;

    public static System.Numerics.Vector2 Finite(System.Numerics.Vector2 v) =>
        float.IsNaN(v.X) || float.IsNaN(v.Y) ? throw new ArgumentException($"A tween's target value {v} is NaN.", nameof(v)) : v;
}
