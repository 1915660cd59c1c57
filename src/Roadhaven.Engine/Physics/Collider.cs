using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>A shape that ray casts can hit. Disabled colliders are never hit.</summary>
public abstract class Collider : Component, IWorldTracked
{
    /// <summary>Triggers detect overlaps but do not block; ray casts hit them unless asked not to.</summary>
    public bool IsTrigger { get; set; }

    public void Attach(World world) => world.Physics.Add(this);

    public void Detach(World world) => world.Physics.Remove(this);

    /// <summary>Distance along the ray to the first hit, or null.</summary>
    public abstract float? Intersect(Ray ray, float maxDistance);

    /// <summary>The centre of the shape in world space.</summary>
    public abstract Vector3 WorldCenter { get; }
}
