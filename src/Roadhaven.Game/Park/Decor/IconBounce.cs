using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Decor;

/// <summary>
/// Bobs an icon gently up and down over its van. It adds only its own offset, so whoever places the
/// icon can still move it.
/// </summary>
public sealed class IconBounce : Component
{
    public float height = 0.15f;
    public float period = 1.2f;

    private float _applied;
    private float _phase;

    protected override void OnEnable() => _phase = 0f;

    protected override void OnDisable() => Settle();

    protected override void Update()
    {
        if (period <= 0f)
        {
            return;
        }
        _phase = (_phase + World.Time.DeltaTime / period) % 1f;
        var offset = height * 0.5f * (1f - MathF.Cos(_phase * 2f * MathF.PI));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y - _applied + offset, p.Z);
        _applied = offset;
    }

    private void Settle()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y - _applied, p.Z);
        _applied = 0f;
    }
}
