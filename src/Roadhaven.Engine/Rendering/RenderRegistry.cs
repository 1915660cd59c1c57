using System.Numerics;

namespace Roadhaven.Engine.Rendering;

/// <summary>What a backend draws: renderers, particles and lights of the world, plus scene-wide settings.</summary>
public sealed class RenderRegistry
{
    public List<MeshRenderer> Renderers { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    /// <summary>Sky colour behind everything.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#BFE6FF");

    /// <summary>Ambient light, about 40 % of the sun.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.58f);

    /// <summary>Height of the ground plane the blob shadows lie on.</summary>
    public float ShadowPlaneY { get; set; }

    /// <summary>A small offset the desktop adds to the camera for a haptic nudge.</summary>
    public Vector3 CameraNudge { get; set; }
}
