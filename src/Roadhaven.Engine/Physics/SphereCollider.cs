/*
 * Answers ray casts by solving the sphere equation in world space, and gives the simulation a
 * sphere of the same world radius, but at least 0.005.
 */
using System.Numerics;

namespace Roadhaven.Engine.Physics;

/// <summary>A sphere in its object's space; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    internal override Jitter2.Collision.Shapes.RigidBodyShape CreateShape(bool dynamic) =>
        Offset(new Jitter2.Collision.Shapes.SphereShape(MathF.Max(WorldRadius, 0.005f)), Center * Transform.LossyScale);

    internal override int ShapeHash() => HashCode.Combine(Radius, Center, Transform.LossyScale);

    public override float? Intersect(Ray ray, float maxDistance)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        // Relies on a unit-length direction. Aimed at the centre from 5 away with radius 1: b =
        // -5, cc = 24, disc = 1, so the roots are 4 and 6.
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = Vector3.Dot(oc, oc) - r * r;
        var disc = b * b - cc;
        if (disc < 0f)
        {
            return null;
        }
        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        // The near root lies behind the origin; from inside the sphere, the far root gives the
        // exit point.
        if (t < 0f)
        {
            t = -b + sq;
        }
        return t >= 0f && t <= maxDistance ? t : null;
    }
}
