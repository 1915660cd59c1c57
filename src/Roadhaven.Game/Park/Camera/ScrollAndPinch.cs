using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Input;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// Pans the park camera with one finger: the ground point under the finger stays under it while the
/// camera slides parallel to the ground, kept inside X and Z bounds. Off while the park is busy or
/// the camera is locked (<see cref="state"/>). Sits on a node that marks the ground plane.
/// A drag that began on the UI never pans.
/// </summary>
public sealed class ScrollAndPinch : Component
{
    public static ScrollAndPinch? Instance;

    /// <summary>Camera lock: no panning and no bounds correction.</summary>
    public bool state;
    public Roadhaven.Engine.Rendering.Camera? Camera;
    public Plane Plane;
    public Vector3 firstpos;
    public Vector3 firstRot;
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;

    static ScrollAndPinch()
    {
        RunStatics.OnReset(() => Instance = null);
    }

    protected override void Awake()
    {
        Instance = this;
        Camera ??= World.MainCamera;
        if (Camera != null)
        {
            firstpos = Camera.Transform.Position;
            firstRot = Camera.Transform.EulerAngles;
        }
    }

    protected override void Update()
    {
        var park = ParkingManager.Instance;
        if (park != null && park.busy && !park.IsDestroyed && park.World == World)
        {
            return;
        }
        if (state || Camera == null)
        {
            return;
        }
        var input = World.Input;
        if (input.WorldPointerHeld)
        {
            var up = Transform.Up;
            var normal = up.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(up);
            Plane = new Plane(normal, -Vector3.Dot(normal, Transform.Position));
            var delta = PlanePositionDelta(input);
            if (input.TouchPhase == TouchPhase.Moved)
            {
                Camera.Transform.Translate(delta);
            }
        }
        var p = Camera.Transform.Position;
        if (p.X < minX)
        {
            p.X = minX;
        }
        if (p.X > maxX)
        {
            p.X = maxX;
        }
        if (p.Z < minZ)
        {
            p.Z = minZ;
        }
        if (p.Z > maxZ)
        {
            p.Z = maxZ;
        }
        if (p != Camera.Transform.Position)
        {
            Camera.Transform.Position = p;
        }
    }

    /// <summary>Brings the camera back to where it was when the park started.</summary>
    public void CamFirstPos()
    {
        if (Camera == null)
        {
            return;
        }
        Camera.Transform.DOMove(firstpos, 1f);
        Camera.Transform.DORotate(firstRot, 1f);
    }

    /// <summary>How far the ground point under the moving first touch went since the last frame, negated.</summary>
    public Vector3 PlanePositionDelta(InputState touch)
    {
        if (touch.TouchPhase != TouchPhase.Moved || Camera == null)
        {
            return Vector3.Zero;
        }
        var rayBefore = Camera.ScreenPointToRay(touch.PointerPosition - touch.PointerDelta);
        var rayNow = Camera.ScreenPointToRay(touch.PointerPosition);
        if (Hit(rayBefore, out var before) && Hit(rayNow, out var now))
        {
            return before - now;
        }
        return Vector3.Zero;
    }

    private bool Hit(Roadhaven.Engine.Physics.Ray ray, out Vector3 point)
    {
        point = default;
        var d = Vector3.Dot(ray.Direction, Plane.Normal);
        if (MathF.Abs(d) < float.Epsilon * 8f)
        {
            return false;
        }
        var t = (-Vector3.Dot(ray.Origin, Plane.Normal) - Plane.D) / d;
        if (!(t > 0f))
        {
            return false;
        }
        point = ray.Origin + ray.Direction * t;
        return true;
    }
}
