using EngineMesh = Roadhaven.Engine.Rendering.Mesh;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Each engine mesh uploaded once, by id; uploaded again when its version changes. Meshes not drawn
/// for a while (destroyed customers, old pop-ups) are let go, so a long session does not pile up GPU memory.
/// </summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its upload is freed.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _idle = [];
    private long _frame;

    public int Count => _entries.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var e))
        {
            if (e.Version == mesh.Version)
            {
                if (e.LastFrame != _frame)
                {
                    _entries[mesh.Id] = e with { LastFrame = _frame };
                }
                return e.Gpu;
            }
            e.Gpu.Dispose();
        }
        var gpu = GpuMesh.Upload(mesh);
        _entries[mesh.Id] = new Entry(gpu, mesh.Version, _frame);
        return gpu;
    }

    /// <summary>Once a frame, after drawing: now and then frees what has not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0)
        {
            return;
        }
        _idle.Clear();
        foreach (var (id, e) in _entries)
        {
            if (_frame - e.LastFrame > IdleFrames)
            {
                _idle.Add(id);
            }
        }
        foreach (var id in _idle)
        {
            _entries[id].Gpu.Dispose();
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            e.Gpu.Dispose();
        }
        _entries.Clear();
    }

    private readonly record struct Entry(GpuMesh Gpu, int Version, long LastFrame);
}
