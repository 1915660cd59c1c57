using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// "van:N" sprites: the catalogue's van N rendered once offscreen from its "VanPicture" + N template
/// into a texture. A sprite asked for during drawing is rendered before the next frame; a van
/// without a template draws nothing.
/// </summary>
public sealed class VanPictures : IDisposable
{
    public const string TemplatePrefix = "VanPicture";
    private const int Size = 384;

    private readonly Dictionary<string, int> _indexOf = new(StringComparer.Ordinal);
    private readonly Dictionary<int, RenderTexture2D> _textures = [];
    private readonly HashSet<int> _missing = [];
    private readonly List<int> _pending = [];
    private readonly List<MeshRenderer> _scratch = [];

    public bool TryGet(string sprite, out Texture2D texture)
    {
        if (!_indexOf.TryGetValue(sprite, out var index))
        {
            index = int.TryParse(sprite.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
            _indexOf[sprite] = index;
        }
        if (index >= 0 && _textures.TryGetValue(index, out var rt))
        {
            texture = rt.Texture;
            return true;
        }
        if (index >= 0 && !_missing.Contains(index) && !_pending.Contains(index))
        {
            _pending.Add(index);
        }
        texture = default;
        return false;
    }

    /// <summary>
    /// Queues every registered picture not made yet, so a panel that pops in later already has its
    /// picture instead of an empty box for a frame or two.
    /// </summary>
    public void RequestAll(World world)
    {
        foreach (var name in world.Templates.Names)
        {
            if (!name.StartsWith(TemplatePrefix, StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(TemplatePrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                continue;
            }
            if (!_textures.ContainsKey(index) && !_missing.Contains(index) && !_pending.Contains(index))
            {
                _pending.Add(index);
            }
        }
    }

    /// <summary>Renders the pictures asked for last frame. Call between frames, outside any drawing mode.</summary>
    public void RenderPending(World world, SceneRenderer renderer)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var index in _pending)
        {
            var name = TemplatePrefix + index.ToString(CultureInfo.InvariantCulture);
            if (!world.Templates.Contains(name))
            {
                _missing.Add(index);
                continue;
            }
            _textures[index] = Render(world, renderer, name);
        }
        _pending.Clear();
    }

    private RenderTexture2D Render(World world, SceneRenderer renderer, string template)
    {
        var go = world.Instantiate(template);
        go.Transform.Position = new Vector3(0f, -500f, 0f);
        _scratch.Clear();
        _scratch.AddRange(go.GetComponentsInChildren<MeshRenderer>());
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _scratch)
        {
            if (r.Mesh == null)
            {
                continue;
            }
            var m = r.Transform.WorldMatrix;
            min = Vector3.Min(min, Vector3.Transform(r.Mesh.BoundsMin, m));
            max = Vector3.Max(max, Vector3.Transform(r.Mesh.BoundsMax, m));
            min = Vector3.Min(min, Vector3.Transform(r.Mesh.BoundsMax, m));
            max = Vector3.Max(max, Vector3.Transform(r.Mesh.BoundsMin, m));
        }
        var center = (min + max) * 0.5f;
        var radius = MathF.Max(0.5f, (max - min).Length() * 0.5f);
        var forward = Vector3.Normalize(new Vector3(0.75f, -0.5f, 1f));
        const float Fov = 30f;
        // A van is long and low: its bounding sphere is loose, so frame a little tighter than the sphere.
        var distance = radius / MathF.Sin(Fov * 0.5f * MathF.PI / 180f) * 0.8f;
        var eye = center - forward * distance;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var camera = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            eye.X, eye.Y, eye.Z, 1f);
        Matrix4x4.Invert(camera, out var view);
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(Fov * MathF.PI / 180f, 1f, 0.1f, distance + radius * 4f);

        var rt = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        renderer.DrawRenderersOnly(world, _scratch, view, projection, eye);
        Raylib.EndTextureMode();
        var texture = rt.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        rt.Texture = texture;

        go.SetActive(false);
        world.Destroy(go);
        return rt;
    }

    public void Dispose()
    {
        foreach (var rt in _textures.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _textures.Clear();
    }
}
