/*
 * Swings a local rotation through a row of offsets chosen once in the constructor, so loops and
 * restarts repeat the same shake. Begin stores the rest rotation, and Apply finds the two offsets
 * around the current progress, blends and scales them, and turns the rest rotation by the result.
 */
using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tweening;

/// <summary>Shakes a transform's local rotation around its start and settles back on it.</summary>
public sealed class ShakeRotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly bool _fadeOut;
    private readonly Vector3[] _points;
    private Quaternion _start;

    internal ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(TweenChecks.Duration(transform.GameObject.Path, duration))
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _fadeOut = fadeOut;
        // Vibrato counts swings per second: 10 over 0.5 s gives 5 segments and so 6 points.
        var count = Math.Max(2, (int)MathF.Ceiling(_vibrato * MathF.Max(duration, 0.01f)) + 1);
        _points = new Vector3[count];
        // The world's random, so two worlds with the same seed shake alike.
        var rng = transform.GameObject.World.Services.Random;
        var spread = Math.Clamp(randomness, 0f, 180f) / 180f;
        // The first and last points stay zero, so the shake leaves from and returns to the rest
        // rotation.
        for (var i = 1; i < count - 1; i++)
        {
            var sign = (i & 1) == 0 ? 1f : -1f;
            // Randomness 90 gives a spread of 0.5: half of each swing is fixed, half is scaled by
            // the random value.
            _points[i] = new Vector3(
                sign * (1f - spread + spread * rng.Value),
                -sign * (1f - spread + spread * rng.Value),
                sign * (1f - spread + spread * rng.Value));
        }
        SetEase(Ease.Linear);
    }

    protected override void Begin() => _start = _transform.LocalRotation;

    protected override void Apply(float eased)
    {
        var f = Math.Clamp(eased, 0f, 1f) * (_points.Length - 1);
        // At progress 1 the index would be the last point, which has no successor; the cap uses
        // the last segment with local at 1.
        var i = Math.Min((int)f, _points.Length - 2);
        var local = f - i;
        var offset = Vector3.Lerp(_points[i], _points[i + 1], local) * _strength;
        if (_fadeOut)
        {
            offset *= 1f - eased;
        }
        _transform.LocalRotation = _start * EulerMath.FromEuler(offset);
    }
}
