using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// The exponential approach the interface animators share: each frame a value covers the fraction
/// clamp(dt × rate, 0, 1) of what is left to its target, so it never overshoots.
/// </summary>
public static class UiApproach
{
    /// <summary>Squared distance below which two values count as the same target.</summary>
    public const float EqualSquared = 9.9999994e-11f;

    public static float Fraction(float deltaTime, float rate) => Math.Clamp(deltaTime * rate, 0f, 1f);

    public static Vector3 Step(Vector3 value, Vector3 target, float deltaTime, float rate) =>
        value + (target - value) * Fraction(deltaTime, rate);

    public static Color Step(Color value, Color target, float deltaTime, float rate)
    {
        var f = Fraction(deltaTime, rate);
        return new Color(
            value.R + (target.R - value.R) * f,
            value.G + (target.G - value.G) * f,
            value.B + (target.B - value.B) * f,
            value.A + (target.A - value.A) * f);
    }

    public static bool Within(Vector3 value, Vector3 target, float tolerance) => Vector3.Distance(value, target) < tolerance;

    public static bool Within(Color value, Color target, float tolerance) =>
        Vector4.Distance(value.ToVector4(), target.ToVector4()) < tolerance;

    public static bool AreEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualSquared;

    public static bool AreEqual(Color a, Color b) => Vector4.DistanceSquared(a.ToVector4(), b.ToVector4()) < EqualSquared;

    /// <summary>One frame of a run: steps the value toward the target; true once it is within the tolerance.</summary>
    public static bool Arrive(ref Vector3 value, Vector3 target, float deltaTime, float rate, float tolerance)
    {
        value = Step(value, target, deltaTime, rate);
        return Within(value, target, tolerance);
    }

    /// <summary>One frame of a back-and-forth loop: steps toward the destination and turns it round at either end.</summary>
    public static Vector3 Bounce(Vector3 value, ref Vector3 destination, Vector3 from, Vector3 to, float deltaTime, float rate, float tolerance)
    {
        if (Arrive(ref value, destination, deltaTime, rate, tolerance))
        {
            destination = AreEqual(destination, to) ? from : to;
        }
        return value;
    }
}
