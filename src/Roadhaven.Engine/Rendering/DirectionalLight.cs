/*
 * Carries a light's colour and strength, and keeps itself in the world's render light list from
 * Attach until Detach.
 */
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Rendering;

/// <summary>The sun: light along its object's forward axis.</summary>
public sealed class DirectionalLight : Component, IWorldTracked
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.86f);

    public float Intensity { get; set; } = 1f;

    public void Attach(World world) => world.Render.Lights.Add(this);

    public void Detach(World world) => world.Render.Lights.Remove(this);
}
