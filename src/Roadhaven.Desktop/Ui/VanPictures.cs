using System.Globalization;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// "van:N" sprites: the catalogue's van N rendered once offscreen from its "VanPicture" + N template
/// into a texture. A sprite asked for during drawing is rendered before the next frame; the others
/// of the scene one a frame after the first frame, so start-up never waits for pictures nobody sees
/// yet and a panel that pops in later finds its picture made. A van without a template draws nothing.
/// </summary>
public sealed class VanPictures : IDisposable
{
    public const string TemplatePrefix = "VanPicture";
    private const int Size = 384;

    private readonly Dictionary<string, int> _indexOf = new(StringComparer.Ordinal);
    private readonly Dictionary<int, RenderTexture2D> _textures = [];
    private readonly HashSet<int> _missing = [];
    private readonly List<int> _pending = [];
    private readonly List<int> _later = [];

    /// <summary>True while pictures wait to be made (the frames after start-up that still make them).</summary>
    public bool AnyPending => _pending.Count > 0 || _later.Count > 0;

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

    /// <summary>Queues every registered picture not made yet, to be made one a frame once frames are showing.</summary>
    public void RequestAll(World world)
    {
        foreach (var name in world.Templates.Names)
        {
            if (!name.StartsWith(TemplatePrefix, StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(TemplatePrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                continue;
            }
            if (!_textures.ContainsKey(index) && !_missing.Contains(index) && !_pending.Contains(index) && !_later.Contains(index))
            {
                _later.Add(index);
            }
        }
    }

    /// <summary>
    /// Renders the pictures asked for last frame, and one of the queued others once a frame has been
    /// shown. Call between frames, outside any drawing mode.
    /// </summary>
    public void RenderPending(World world, SceneRenderer renderer, bool framesShowing)
    {
        foreach (var index in _pending)
        {
            Make(world, renderer, index);
            _later.Remove(index);
        }
        _pending.Clear();
        if (framesShowing && _later.Count > 0)
        {
            var index = _later[0];
            _later.RemoveAt(0);
            if (!_textures.ContainsKey(index) && !_missing.Contains(index))
            {
                Make(world, renderer, index);
            }
        }
    }

    private void Make(World world, SceneRenderer renderer, int index)
    {
        var name = TemplatePrefix + index.ToString(CultureInfo.InvariantCulture);
        if (!world.Templates.Contains(name))
        {
            _missing.Add(index);
            return;
        }
        _textures[index] = Render(world, renderer, name);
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
