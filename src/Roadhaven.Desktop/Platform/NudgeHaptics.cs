using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// Haptic pulses on a desktop: a small quick camera nudge (a damped shake of a few centimetres),
/// unless the player turned it off. Pulses are counted either way.
/// </summary>
public sealed class NudgeHaptics : IHaptics
{
    private const float Length = 0.16f;
    private float _time = Length;
    private float _amplitude;

    public bool Enabled { get; set; } = true;

    public int PulseCount { get; private set; }

    public void Pulse(HapticStrength strength)
    {
        PulseCount++;
        if (!Enabled)
        {
            return;
        }
        _amplitude = strength == HapticStrength.MediumImpact ? 0.09f : 0.045f;
        _time = 0f;
    }

    /// <summary>Moves the nudge on by real time and hands it to the renderer.</summary>
    public void Update(World world, float dt)
    {
        if (_time >= Length)
        {
            if (world.Render.CameraNudge != Vector3.Zero)
            {
                world.Render.CameraNudge = Vector3.Zero;
            }
            return;
        }
        _time += dt;
        var k = Math.Clamp(1f - _time / Length, 0f, 1f);
        var wobble = MathF.Sin(_time * 90f) * k * k * _amplitude;
        var cam = world.MainCamera;
        var right = cam != null ? cam.Transform.Right : Vector3.UnitX;
        var up = cam != null ? cam.Transform.Up : Vector3.UnitY;
        world.Render.CameraNudge = right * wobble + up * (wobble * 0.5f);
    }
}
