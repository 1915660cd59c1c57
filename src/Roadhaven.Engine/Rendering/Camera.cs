using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;

namespace Roadhaven.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z. Projections use the world's screen size in
/// pixels, origin at the top-left, y down; depth (z) is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 35f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Makes this the world's main camera when it wakes.</summary>
    public bool IsMain { get; set; } = true;

    public float Aspect => World.Screen.Width / (float)Math.Max(1, World.Screen.Height);

    protected internal override void Awake()
    {
        if (IsMain)
        {
            World.MainCamera = this;
        }
    }

    protected internal override void OnDestroy()
    {
        if (World.MainCamera == this)
        {
            World.MainCamera = null;
        }
    }

    /// <summary>
    /// World to view space. The world is left-handed (+X right, +Y up, +Z forward), so the view flips Z
    /// to suit the right-handed projection: camera-forward becomes view -Z. The flip mirrors triangle
    /// winding, which backends account for when culling.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var camera = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camera, out var inverse);
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * EulerMath.Deg2Rad, Aspect, NearClip, FarClip);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-8f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = World.Screen;
        return new Vector3((ndc.X + 1f) * 0.5f * screen.Width, (1f - ndc.Y) * 0.5f * screen.Height, depth);
    }

    /// <summary>The world point at a screen position and a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        var cosine = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (screenPoint.Z / MathF.Max(cosine, 1e-6f));
    }

    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var ndcX = screenPoint.X / Math.Max(1, screen.Width) * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / Math.Max(1, screen.Height) * 2f;
        var tanHalf = MathF.Tan(FieldOfView * EulerMath.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}
