using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// A soft dark disc on the ground plane under every renderer that casts a blob shadow, stretched to
/// its footprint and turned with it, fainter the higher it is; all of them in one dynamic batch.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private readonly DynamicBatch _batch = new(6 * 2048);

    /// <summary>
    /// Draws the shadows; the caller has set the shader (unlit, the shadow texture). With a still layer,
    /// only those of renderers in it (<paramref name="inLayer"/>) or only those of the rest. Returns the draw calls.
    /// </summary>
    public int Draw(RenderRegistry render, StillLayerTracker? layer = null, bool inLayer = false)
    {
        var renderers = render.Renderers;
        var y = render.ShadowPlaneY + 0.015f;
        _batch.BeginFrame();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsBlobShadow || !r.IsVisible || (layer != null && layer.InLayer(r) != inLayer))
            {
                continue;
            }
            var world = r.Transform.WorldMatrix;
            var (center, ax, az) = Footprint(r, world);
            var height = Vector3.Transform(r.Mesh!.BoundsMin, world).Y - render.ShadowPlaneY;
            // Lifted objects cast fainter shadows.
            var alpha = 0.42f * Math.Clamp(1f - MathF.Max(0f, height) / 4f, 0.15f, 1f);
            var c = new EngineColor(0.05f, 0.08f, 0.15f, alpha);
            var p = new Vector3(center.X, y, center.Z);
            _batch.Reserve(6);
            Quad(p - ax - az, p + ax - az, p + ax + az, p - ax + az, c);
        }
        _batch.Flush();
        return _batch.DrawCalls;
    }

    /// <summary>
    /// Where the renderer's disc lies: under its mesh's centre, its quad's corners at centre ± x ± z
    /// (its footprint grown a little and turned with it, or a round one of the set radius).
    /// </summary>
    public static (Vector3 Center, Vector3 HalfX, Vector3 HalfZ) Footprint(MeshRenderer r, in Matrix4x4 world)
    {
        var mesh = r.Mesh!;
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        if (r.ShadowRadius > 0f)
        {
            return (center, Vector3.UnitX * r.ShadowRadius, Vector3.UnitZ * r.ShadowRadius);
        }
        var t = r.Transform;
        var size = mesh.BoundsSize * t.LossyScale;
        return (center, Flat(t.Right) * (size.X * 0.62f + 0.1f), Flat(t.Forward) * (size.Z * 0.62f + 0.1f));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color)
    {
        var up = Vector3.UnitY;
        _batch.Add(a, up, new Vector2(0f, 0f), color);
        _batch.Add(b, up, new Vector2(1f, 0f), color);
        _batch.Add(c, up, new Vector2(1f, 1f), color);
        _batch.Add(a, up, new Vector2(0f, 0f), color);
        _batch.Add(c, up, new Vector2(1f, 1f), color);
        _batch.Add(d, up, new Vector2(0f, 1f), color);
    }

    public void Dispose() => _batch.Dispose();
}
