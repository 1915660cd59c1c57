/*
 * Turns a transform by one of two routes, picked when the tween first applies and reads its start
 * rotation. Begin tests the look-at point first, then the quaternion, then the angle modes, and
 * leaves either a pair of quaternions or a pair of Euler angles. Apply blends that pair and writes
 * to the local or world rotation, the same space Begin read from.
 */
using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tweening;

/// <summary>Turns a transform to Euler angles, a rotation, or toward a point.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _euler;
    private readonly Quaternion? _targetRotation;
    private readonly Vector3? _lookAtPoint;
    private readonly RotateMode _mode;
    private Quaternion _startQ;
    private Quaternion _endQ;
    private Vector3 _startE;
    private Vector3 _endE;
    private bool _useEuler;

    internal RotationTween(Transform transform, bool local, Vector3 euler, Quaternion? rotation, Vector3? lookAt, RotateMode mode, float duration)
        : base(TweenChecks.Duration(transform.GameObject.Path, duration))
    {
        if (float.IsNaN(euler.X) || float.IsNaN(euler.Y) || float.IsNaN(euler.Z))
        {
            throw new ArgumentException($"'{transform.GameObject.Path}': rotation target is NaN.", nameof(euler));
        }
        _transform = transform;
        _local = local;
        _euler = euler;
        _targetRotation = rotation;
        _lookAtPoint = lookAt;
        _mode = mode;
    }

    protected override void Begin()
    {
        _startQ = _local ? _transform.LocalRotation : _transform.Rotation;
        _startE = EulerMath.ToEuler(_startQ);
        if (_lookAtPoint is { } point)
        {
            var dir = point - _transform.Position;
            // Closer than 0.00001 units the point gives no usable direction, so the tween holds
            // its start rotation.
            _endQ = dir.LengthSquared() < 1e-10f ? _startQ : EulerMath.LookRotation(dir, Vector3.UnitY);
            return;
        }
        if (_targetRotation is { } q)
        {
            _endQ = q;
            return;
        }
        if (IsRelative || _mode == RotateMode.LocalAxisAdd)
        {
            // Blending angles keeps whole turns that quaternions would lose: from 90, adding 360
            // ends at 450 and passes 270 halfway.
            _useEuler = true;
            _endE = _startE + _euler;
            return;
        }
        if (_mode == RotateMode.FastBeyond360)
        {
            _useEuler = true;
            _endE = _euler;
            return;
        }
        // As a quaternion, the target is reached by Slerp along the shorter arc.
        _endQ = EulerMath.FromEuler(_euler);
    }

    protected override void Apply(float eased)
    {
        var q = _useEuler
            ? EulerMath.FromEuler(_startE + (_endE - _startE) * eased)
            : Quaternion.Slerp(_startQ, _endQ, eased);
        if (_local)
        {
            _transform.LocalRotation = q;
        }
        else
        {
            _transform.Rotation = q;
        }
    }
}
