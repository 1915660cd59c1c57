using System.Numerics;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Vertices rewritten each frame into one GPU buffer and drawn in as few calls as fit (particles,
/// blob shadows). The caller sets the shader's uniforms; <see cref="Flush"/> draws what was added.
/// </summary>
public sealed class DynamicBatch(int capacity) : IDisposable
{
    private readonly GpuMesh _mesh = GpuMesh.CreateDynamic(capacity);
    private int _count;

    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    /// <summary>Makes room for a shape of <paramref name="vertices"/>, drawing what is queued if full.</summary>
    public void Reserve(int vertices)
    {
        if (_count + vertices > _mesh.Capacity)
        {
            Flush();
        }
    }

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, EngineColor color) =>
        _mesh.Write(_count++, position, normal, uv, color);

    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        _mesh.Commit(_count);
        _mesh.Draw(_count);
        DrawCalls++;
        _count = 0;
    }

    public void Dispose() => _mesh.Dispose();
}
