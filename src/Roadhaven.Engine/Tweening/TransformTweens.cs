/*
 * Extension methods that build a tween for a transform and hand it to Run, which marks whom it
 * belongs to and adds it to the manager of the transform's world. Moves and scales go through Vec
 * or Flt, which wrap a getter and setter pair, while turns and shakes have tween classes of their
 * own. The returned tween is already running, but its start value is read only when it is first
 * applied, so ease, delay or relative mode can still be set on it right after the call.
 */
using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Each starts at once on the world's clock.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Check runs as an argument, so a NaN target throws before a tween exists or reaches the
    /// manager.
    /// </summary>
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Run(t, Vec(t, () => t.Position, v => t.Position = v, Check(t, end), duration));

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Run(t, Vec(t, () => t.LocalPosition, v => t.LocalPosition = v, Check(t, end), duration));

    /// <summary>
    /// The setter reads the whole position again and replaces X alone, so tweens of the other axes
    /// can run on the same transform at the same time.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, Check(t, end), duration));

    public static Tween DOMoveY(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, Check(t, end), duration));

    public static Tween DOMoveZ(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.Position.Z, v => t.Position = t.Position with { Z = v }, Check(t, end), duration));

    public static Tween DOLocalMoveX(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, Check(t, end), duration));

    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, Check(t, end), duration));

    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, Check(t, end), duration));

    /// <summary>
    /// The angles skip Check because the RotationTween constructor rejects NaN itself. The false
    /// flag selects world rotation.
    /// </summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Run(t, new RotationTween(t, false, euler, null, null, mode, duration));

    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Run(t, new RotationTween(t, true, euler, null, null, mode, duration));

    /// <summary>
    /// The zero angles are only a filler: RotationTween uses the quaternion ahead of angles and
    /// mode, so relative mode has no effect here either.
    /// </summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Run(t, new RotationTween(t, false, Vector3.Zero, end, null, RotateMode.Fast, duration));

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Run(t, new RotationTween(t, true, Vector3.Zero, end, null, RotateMode.Fast, duration));

    /// <summary>Turns the forward axis toward a world point.</summary>
    public static Tween DOLookAt(this Transform t, Vector3 point, float duration) =>
        Run(t, new RotationTween(t, false, Vector3.Zero, null, Check(t, point), RotateMode.Fast, duration));

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Run(t, Vec(t, () => t.LocalScale, v => t.LocalScale = v, Check(t, end), duration));

    /// <summary>
    /// The one number is used for all three axes, and the vector overload does the check and the
    /// start.
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>
    /// Like the single-axis moves, this writes X back into the current scale and leaves Y and Z to
    /// other code.
    /// </summary>
    public static Tween DOScaleX(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, Check(t, end), duration));

    public static Tween DOScaleY(this Transform t, float end, float duration) =>
        Run(t, Flt(t, () => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, Check(t, end), duration));

    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Run(t, new ShakeRotationTween(t, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// A call that gives no strength lands here, since the Vector3 overload requires one. The
    /// single strength applies to each axis.
    /// </summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Kills the tweens of this transform and its object, without completing them unless asked.</summary>
    public static int DOKill(this Transform t, bool complete = false) =>
        t.GameObject.World.Tweens.Kill(t, complete) + t.GameObject.World.Tweens.Kill(t.GameObject, complete);

    /// <summary>
    /// The target lets DOKill find the tween by its transform. The owner lets the manager drop it
    /// once the game object is destroyed, before a setter touches the transform again. Both are set
    /// before Add, which stamps the start time and throws if the tween already runs or sits in a
    /// sequence.
    /// </summary>
    private static Tween Run(Transform t, Tween tween)
    {
        tween.SetTarget(t);
        tween.Owner = t.GameObject;
        return t.GameObject.World.Tweens.Add(tween);
    }

    /// <summary>
    /// Lerp, add and subtract are passed in because the generic tween has no arithmetic of its own
    /// for the value type. A bad duration is reported with the object's path.
    /// </summary>
    private static ValueTween<Vector3> Vec(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float d) =>
        new(get, set, end, TweenChecks.Duration(t.GameObject.Path, d), TweenMath.LerpVector3, TweenMath.AddVector3, TweenMath.SubVector3);

    private static ValueTween<float> Flt(Transform t, Func<float> get, Action<float> set, float end, float d) =>
        new(get, set, end, TweenChecks.Duration(t.GameObject.Path, d), TweenMath.LerpFloat, TweenMath.AddFloat, TweenMath.SubFloat);

    /// <summary>
    /// One NaN component is enough to throw; otherwise the vector comes back unchanged, so the
    /// check can sit inside an argument list.
    /// </summary>
    private static Vector3 Check(Transform t, Vector3 v) =>
        float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z)
            ? throw new ArgumentException($"'{t.GameObject.Path}': tween target {v} is NaN.")
            : v;

    private static float Check(Transform t, float v) =>
        float.IsNaN(v) ? throw new ArgumentException($"'{t.GameObject.Path}': tween target is NaN.") : v;
}
