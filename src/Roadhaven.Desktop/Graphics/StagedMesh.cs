using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// A mesh merged and laid out for the GPU but not yet sent there: made on any thread, uploaded once on
/// the GL thread. One never uploaded frees its memory when disposed.
/// </summary>
public sealed unsafe class StagedMesh : IDisposable
{
    private Mesh _mesh;
    private bool _taken;

    internal StagedMesh(Mesh mesh, int indexCount, Vector3 boundsMin, Vector3 boundsMax)
    {
        _mesh = mesh;
        IndexCount = indexCount;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public int IndexCount { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>Hands the mesh over for its upload, once.</summary>
    internal Mesh Take()
    {
        if (_taken)
        {
            throw new InvalidOperationException("This staged mesh was uploaded already.");
        }
        _taken = true;
        return _mesh;
    }

    public void Dispose()
    {
        if (_taken)
        {
            return;
        }
        _taken = true;
        // Never on the GPU: only the CPU arrays to free, and no GL call, so any thread may do it.
        Raylib.MemFree(_mesh.Vertices);
        Raylib.MemFree(_mesh.Normals);
        Raylib.MemFree(_mesh.TexCoords);
        Raylib.MemFree(_mesh.Colors);
        Raylib.MemFree(_mesh.Indices);
        _mesh = default;
    }
}
