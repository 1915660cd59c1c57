using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Decor;

/// <summary>
/// Rolls a vehicle's wheels by the distance it travelled forward since the last frame. Wheels turn
/// about the vehicle's right axis, whatever their own resting rotation.
/// </summary>
public sealed class WheelSpin : Component
{
    public Transform[] wheels = [];
    public float radius = 0.3f;

    private Quaternion[] _rest = [];
    private Vector3 _lastPosition;
    private float _angle;

    protected override void Start()
    {
        _lastPosition = Transform.Position;
        _rest = new Quaternion[wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            _rest[i] = wheels[i].LocalRotation;
        }
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var moved = Vector3.Dot(p - _lastPosition, Transform.Forward);
        _lastPosition = p;
        if (moved == 0f || radius <= 0f || _rest.Length != wheels.Length)
        {
            return;
        }
        _angle = (_angle + moved / radius) % (2f * MathF.PI);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle);
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i].LocalRotation = spin * _rest[i];
        }
    }
}
