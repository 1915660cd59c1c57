using EngineMesh = Roadhaven.Engine.Rendering.Mesh;

namespace Roadhaven.Desktop.Graphics;

/// <summary>Each engine mesh uploaded once, by id; uploaded again when its version changes.</summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];

    public int Count => _entries.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var e))
        {
            if (e.Version == mesh.Version)
            {
                return e.Gpu;
            }
            e.Gpu.Dispose();
        }
        var gpu = GpuMesh.Upload(mesh);
        _entries[mesh.Id] = new Entry(gpu, mesh.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            e.Gpu.Dispose();
        }
        _entries.Clear();
    }

    private readonly record struct Entry(GpuMesh Gpu, int Version);
}
