/*
 * Gives one mesh two collision forms. The physics simulation gets a simplified solid from
 * CreateShape, while ray casts go through Intersect, which tests the real triangles, so a ray can
 * pass through an opening that a body cannot. Both read SharedMesh and the transform at the time
 * of the call.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Physics;

/// <summary>A collider of a mesh's triangles; without a mesh it takes its renderer's.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    public override Vector3 WorldCenter => Transform.TransformPoint(SharedMesh?.BoundsCenter ?? Vector3.Zero);

    private Mesh? SharedMesh => Mesh ?? GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>
    /// A moving mesh collides as the convex hull of its vertices; a fixed one as its bounds, which suits
    /// the flat grounds and blocky walls it stands for.
    /// </summary>
    internal override Jitter2.Collision.Shapes.RigidBodyShape CreateShape(bool dynamic)
    {
        var mesh = SharedMesh;
        var scale = Transform.LossyScale;
        // Fewer than four vertices cannot enclose a volume, so a tiny sphere stands in and the
        // caller still gets a shape.
        if (mesh == null || mesh.Vertices.Length < 4)
        {
            return new Jitter2.Collision.Shapes.SphereShape(0.01f);
        }
        var size = (mesh.BoundsMax - mesh.BoundsMin) * scale;
        // A hull without thickness has no volume, so a 10 x 0 x 10 ground becomes a box even when
        // dynamic. Abs is needed because a mirroring scale makes a side negative.
        var flat = MathF.Min(MathF.Abs(size.X), MathF.Min(MathF.Abs(size.Y), MathF.Abs(size.Z))) < 0.01f;
        if (!dynamic || flat)
        {
            return Offset(new Jitter2.Collision.Shapes.BoxShape(AtLeast(size, 0.02f)), mesh.BoundsCenter * scale);
        }
        var points = new Jitter2.LinearMath.JVector[mesh.Vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = mesh.Vertices[i] * scale;
        }
        return new Jitter2.Collision.Shapes.PointCloudShape(points);
    }

    internal override int ShapeHash() => HashCode.Combine(SharedMesh, Transform.LossyScale);

    public override float? Intersect(Ray ray, float maxDistance)
    {
        var mesh = SharedMesh;
        // A scale of zero on an axis leaves the matrix without an inverse, which counts as a miss.
        if (mesh == null || !Matrix4x4.Invert(Transform.WorldMatrix, out var inv))
        {
            return null;
        }
        var o = Vector3.Transform(ray.Origin, inv);
        var end = Vector3.Transform(ray.Origin + ray.Direction * maxDistance, inv);
        // d spans the whole reach in mesh space, so t is a fraction of it from 0 to 1 whatever the
        // scale: with maxDistance 100, t = 0.25 means 25 world units.
        var d = end - o;
        if (!HitsBounds(o, d, mesh.BoundsMin, mesh.BoundsMax))
        {
            return null;
        }
        var best = float.MaxValue;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var t = RayTriangle(o, d, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            if (t >= 0f && t <= 1f && t < best)
            {
                best = t;
            }
        }
        return best <= 1f ? best * maxDistance : null;
    }

    private static bool HitsBounds(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        var t0 = 0f;
        var t1 = 1f;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            // The padding keeps a flat mesh's bounds from being a slab of zero thickness that
            // rounding could miss.
            var mn = (a == 0 ? min.X : a == 1 ? min.Y : min.Z) - 1e-4f;
            var mx = (a == 0 ? max.X : a == 1 ? max.Y : max.Z) + 1e-4f;
            // Parallel to this pair of planes: dividing would give infinity or NaN, so only the
            // origin's position decides.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx)
                {
                    return false;
                }
                continue;
            }
            var ta = (mn - oa) / da;
            var tb = (mx - oa) / da;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
            }
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1)
            {
                return false;
            }
        }
        return true;
    }

    // Möller–Trumbore, both faces; returns the parameter along d or -1.
    private static float RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // Near zero when the ray runs parallel to the triangle or the triangle has no area.
        if (MathF.Abs(det) < 1e-12f)
        {
            return -1f;
        }
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        // u and w are the weights of b and c; the point lies inside when neither is negative and
        // their sum is at most 1.
        if (u < 0f || u > 1f)
        {
            return -1f;
        }
        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f)
        {
            return -1f;
        }
        return Vector3.Dot(e2, q) * inv;
    }
}
