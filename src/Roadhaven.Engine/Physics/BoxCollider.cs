/*
 * Serves a box in two separate ways: as a Jitter shape with the object's scale baked in, and as a
 * direct ray test through the object's world matrix that needs no physics body.
 */
using System.Numerics;

namespace Roadhaven.Engine.Physics;

/// <summary>An oriented box in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal override Jitter2.Collision.Shapes.RigidBodyShape CreateShape(bool dynamic)
    {
        var scale = Transform.LossyScale;
        return Offset(new Jitter2.Collision.Shapes.BoxShape(AtLeast(Size * scale, 0.01f)), Center * scale);
    }

    /// <summary>
    /// Covers each input of CreateShape; an input added there must be added here too, or the
    /// physics body keeps its old shape.
    /// </summary>
    internal override int ShapeHash() => HashCode.Combine(Size, Center, Transform.LossyScale);

    public override float? Intersect(Ray ray, float maxDistance)
    {
        // Into the box's local space, where it is axis-aligned; scale is folded into the matrix.
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv))
        {
            return null;
        }
        var o = Vector3.Transform(ray.Origin, inv);
        var end = Vector3.Transform(ray.Origin + ray.Direction * maxDistance, inv);
        var d = end - o;
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        // The ray is clipped as a segment, 0 at its origin and 1 at maxDistance, so a ray starting
        // inside the box returns 0.
        var tMin = 0f;
        var tMax = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx)
                {
                    return null;
                }
                continue;
            }
            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        // The matrix keeps fractions along a line, so tMin also holds in world space: entering at
        // 0.15 of a 10 metre ray gives 1.5, for a direction of unit length.
        return tMin * maxDistance;
    }
}
