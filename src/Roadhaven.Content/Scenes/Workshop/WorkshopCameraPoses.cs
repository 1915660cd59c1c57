using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The workshop's authored camera poses, each aimed at a point of the van or the floor.</summary>
public static class WorkshopCameraPoses
{
    // Tap-to-assemble: a wide look at the pile of parts, closing in to the working view.
    public static readonly CameraPose TapStart = Aim(new(9f, 19f, 19f), new(0f, 0.6f, 0f));
    public static readonly CameraPose TapMid = Aim(new(-6f, 14f, 15f), new(0f, 0.8f, 0f));
    public static readonly CameraPose TapWork = Aim(new(5.2f, 15f, 15.5f), new(0f, 0.7f, 0.6f));

    /// <summary>Over the open van, looking down into it while the interior goes in.</summary>
    public static readonly CameraPose Inside = Aim(new(2.2f, 12.5f, 9f), new(0f, 0.6f, 1.3f));

    // Paint and wheel: the van stands along X with its left side to the camera.
    public static readonly Vector3 OldWheel = new(1.5f, 0.38f, 0.95f);
    public static readonly CameraPose PaintStart = Aim(new(-8f, 14f, 18f), new(0f, 1f, 0f));
    public static readonly CameraPose PaintMid = Aim(new(6f, 8f, 16f), new(0f, 1.1f, 0f));
    public static readonly CameraPose PaintSide = Aim(new(0.6f, 5.5f, 15f), new(0f, 1.3f, 0f));
    public static readonly CameraPose PaintFront = Aim(new(14f, 5.5f, 2f), new(1.5f, 1.3f, 0f));
    public static readonly CameraPose PaintBack = Aim(new(-14f, 5.5f, -2f), new(-1.5f, 1.3f, 0f));
    public static readonly CameraPose PaintRight = Aim(new(-0.6f, 6f, -15f), new(0f, 1.3f, 0f));
    public static readonly CameraPose Wheel = Aim(OldWheel + new Vector3(-0.25f, 3.4f, 8.8f), OldWheel + new Vector3(-0.25f, 0.45f, 0f));

    public static readonly Vector3 JackUnderVan = OldWheel + new Vector3(-0.6f, 0f, -0.35f);
    public static readonly Vector3 JackStart = OldWheel + new Vector3(-0.6f, 0f, 2.6f);
    public static readonly Vector3 NewWheelPoint = OldWheel + new Vector3(-0.4f, 0f, 1.7f);

    public static CameraPose Aim(Vector3 from, Vector3 at)
    {
        var q = EulerMath.LookRotation(at - from, Vector3.UnitY);
        return new CameraPose(from, EulerMath.ToEuler(q));
    }
}
