#pragma warning disable CS8981
using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Wash;

/// <summary>The car of the wash scene: its wheels turn while <see cref="rot"/> is set.</summary>
public sealed class araba : Component
{
    /// <summary>Degrees each wheel turns about its own x axis per frame (a fixed step, not scaled by time).</summary>
    public const float WheelStepDegrees = -10f;

    private static readonly Quaternion Step = EulerMath.FromEuler(WheelStepDegrees, 0f, 0f);

    public GameObject[] wheels = [];

    public bool rot;

    protected override void Start() => rot = true;

    protected override void Update()
    {
        if (!rot)
        {
            return;
        }
        foreach (var wheel in wheels)
        {
            var t = wheel.Transform;
            t.LocalRotation = t.LocalRotation * Step;
        }
    }

    public void stop() => rot = false;

    public void rotate() => rot = true;
}
