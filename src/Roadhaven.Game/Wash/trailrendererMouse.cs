#pragma warning disable CS8981
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Wash;

/// <summary>Keeps its object under the finger, 5 units in front of the camera, so a trail draws the finger's path.</summary>
public sealed class trailrendererMouse : Component
{
    public const float Depth = 5f;

    public Camera? cam;

    /// <summary>The trail effect; it glitters only while the finger is down.</summary>
    public ParticleSystem? trail;

    /// <summary>Writes the camera's position to the log each held frame, as a debugging aid; off by default.</summary>
    public bool logCameraPosition;

    protected override void Start() => cam = World.MainCamera;

    protected override void Update()
    {
        var input = World.Input;
        if (trail != null && trail.IsPlaying != input.PointerHeld)
        {
            if (input.PointerHeld)
            {
                trail.Play();
            }
            else
            {
                trail.Stop();
            }
        }
        if (!input.PointerHeld)
        {
            return;
        }
        cam ??= World.MainCamera;
        if (cam == null)
        {
            return;
        }
        var p = input.PointerPosition;
        Transform.LocalPosition = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, Depth));
        if (logCameraPosition)
        {
            World.Services.Log.Info(cam.Transform.Position.ToString());
        }
    }
}
