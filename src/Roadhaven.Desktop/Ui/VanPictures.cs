using System.Globalization;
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

    private static RenderTexture2D Render(World world, SceneRenderer renderer, string template)
    {
        var rt = TemplateSnapshot.Render(world, renderer, template, Size);
        var texture = rt.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        rt.Texture = texture;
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
