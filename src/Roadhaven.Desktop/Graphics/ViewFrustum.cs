using System.Numerics;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The six planes of a view-projection (the engine's row-vector matrices, depth 0 to 1), for skipping
/// whatever lies wholly outside the camera's view. Planes point inwards.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    public ViewFrustum(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(w + x);
        _right = Normalized(w - x);
        _bottom = Normalized(w + y);
        _top = Normalized(w - y);
        _near = Normalized(z);
        _far = Normalized(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Touches(Vector3 center, float radius) =>
        Side(_left, center) >= -radius
        && Side(_right, center) >= -radius
        && Side(_bottom, center) >= -radius
        && Side(_top, center) >= -radius
        && Side(_near, center) >= -radius
        && Side(_far, center) >= -radius;

    /// <summary>The sphere lies wholly between the view's four sides (whatever its depth).</summary>
    public bool WithinSides(Vector3 center, float radius) =>
        Side(_left, center) >= radius
        && Side(_right, center) >= radius
        && Side(_bottom, center) >= radius
        && Side(_top, center) >= radius;

    /// <summary>The sphere around a mesh's bounds box placed by a world matrix (any rotation, scale).</summary>
    public bool Touches(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 world)
    {
        var center = Vector3.Transform((boundsMin + boundsMax) * 0.5f, world);
        var half = (boundsMax - boundsMin) * 0.5f;
        // The longest a unit axis becomes under the matrix bounds how far the box's corners can reach.
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        var radius = new Vector3(half.X * sx, half.Y * sy, half.Z * sz).Length();
        return Touches(center, radius);
    }

    /// <summary>A matrix that shrinks everything to a point (icons scaled to nothing while hidden): nothing to draw.</summary>
    public static bool Collapses(in Matrix4x4 world) =>
        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13 < 1e-8f
        && world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23 < 1e-8f
        && world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33 < 1e-8f;

    private static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
