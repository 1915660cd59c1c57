using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Rendering;

/// <summary>Draws a mesh with its materials at its object's transform.</summary>
public sealed class MeshRenderer : Component, IWorldTracked
{
    private Material[] _materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A coarser stand-in drawn when the mesh's centre is farther than <see cref="FarDistance"/> from the camera;
    /// <see cref="Mesh.Empty"/> draws nothing there (a parent's far mesh shows the part).
    /// </summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The first material; setting it replaces the list with one entry.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value == null ? [] : [value];
    }

    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    /// <summary>Never moves after the scene is built: the backend may batch it with other static geometry.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Draws a soft dark disc on the ground under it (vehicles and people).</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Radius of the blob shadow in world units; 0 takes it from the mesh bounds.</summary>
    public float ShadowRadius { get; set; }

    /// <summary>The highlight outline of the outline package.</summary>
    public bool OutlineOn { get; set; }

    public Color OutlineColor { get; set; } = new(1f, 0.85f, 0.2f);

    public bool IsVisible => Enabled && Mesh != null && _materials.Length > 0 && IsActiveAndEnabled;

    public void Attach(World world) => world.Render.Renderers.Add(this);

    public void Detach(World world) => world.Render.Renderers.Remove(this);
}
