/*
 * Builds small square pattern textures on the CPU and hands out their GL ids by name. Get makes a
 * pattern the first time its name is asked for and keeps it until Dispose; an empty or unknown
 * name yields raylib's default white texture, so the material's colour shows alone. Make runs a
 * per-texel function returning brightness, or alpha for the blob shadow, which the constructor
 * builds at once. Construction, Get and Dispose therefore call raylib and need its window open.
 */
using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Procedural textures by the names materials use. Textures multiply the colour, so patterns are pale
/// greys on white: the sea's "stripes" are lighter bands on a slightly darker ground.
/// </summary>
public sealed unsafe class TextureLibrary : IDisposable
{
    private const int Size = 128;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;

    public TextureLibrary(Action<string> warn)
    {
        _warn = warn;
        BlobShadow = Make(Radial);
    }

    /// <summary>A white disc whose alpha falls off softly to its rim.</summary>
    public Texture2D BlobShadow { get; }

    public uint White => Rlgl.GetTextureIdDefault();

    public uint Get(string name)
    {
        if (name.Length == 0)
        {
            return White;
        }
        if (_textures.TryGetValue(name, out var t))
        {
            return t.Id;
        }
        Func<int, int, float>? pattern = name switch
        {
            "stripes" => Stripes,
            "checker" => Checker,
            "tiles" => Tiles,
            "lines" => Lines,
            "noise" => Noise,
            "dots" => Dots,
            _ => null,
        };
        if (pattern == null)
        {
            // Add returns true only the first time, so a bad name asked for every frame warns
            // once.
            if (_unknown.Add(name))
            {
                _warn($"No texture named '{name}'; drawing the colour alone.");
            }
            return White;
        }
        var made = Make(pattern, opaque: true);
        _textures[name] = made;
        return made.Id;
    }

    /// <summary>
    /// Unloads only what Make created; the default white texture belongs to raylib and is never put
    /// in the dictionary.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.UnloadTexture(BlobShadow);
    }

    private static Texture2D Make(Func<int, int, float> pattern, bool opaque = false)
    {
        var image = Raylib.GenImageColor(Size, Size, Color.White);
        var pixels = (Color*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = Math.Clamp(pattern(x, y), 0f, 1f);
                var b = (byte)(v * 255f);
                // Opaque patterns carry the value as grey; otherwise the texel stays white and the
                // value becomes its alpha.
                pixels[y * Size + x] = opaque ? new Color(b, b, b, (byte)255) : new Color((byte)255, (byte)255, (byte)255, b);
            }
        }
        // Mipmaps made here rather than by GL: software GL's first mipmap pass costs a shader build.
        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Patterns repeat across a surface; the blob clamps, so filtering at its rim does not
        // blend in the opposite edge.
        Raylib.SetTextureWrap(texture, opaque ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static float Radial(int x, int y)
    {
        var dx = (x + 0.5f) / Size * 2f - 1f;
        var dy = (y + 0.5f) / Size * 2f - 1f;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        // Full alpha out to d = 0.45, then a smoothstep down to 0 at d = 1: d = 0.725 gives t =
        // 0.5 and alpha 0.5.
        var t = Math.Clamp((1f - d) / 0.55f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Both sines complete whole periods over Size (one across, four down), so the texture repeats
    /// without a seam.
    /// </summary>
    private static float Stripes(int x, int y)
    {
        // Soft wavy bands, so a scrolling offset reads as moving water.
        var wave = MathF.Sin((y + 6f * MathF.Sin(x * MathF.Tau / Size)) * MathF.Tau * 4f / Size);
        var band = Math.Clamp((wave - 0.4f) / 0.5f, 0f, 1f);
        return 0.8f + 0.2f * band;
    }

    private static float Checker(int x, int y) => ((x / (Size / 2)) + (y / (Size / 2))) % 2 == 0 ? 1f : 0.88f;

    /// <summary>
    /// Dark joints, 3 texels wide, lie only on each 64-texel cell's low edges; the neighbouring
    /// cell or repeat closes the other sides.
    /// </summary>
    private static float Tiles(int x, int y)
    {
        var gx = x % (Size / 2);
        var gy = y % (Size / 2);
        return gx < 3 || gy < 3 ? 0.72f : 1f;
    }

    private static float Lines(int x, int y) => y % (Size / 4) < 4 ? 1f : 0.9f;

    /// <summary>
    /// Hashes the texel's position, so the grain is the same on every run; the low byte picks a
    /// grey from 0.9 to 1.
    /// </summary>
    private static float Noise(int x, int y)
    {
        var h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return 0.9f + 0.1f * (h & 0xFF) / 255f;
    }

    /// <summary>
    /// One dot of radius just under 6 texels is centred in each 32-texel cell, 4 by 4 in all.
    /// </summary>
    private static float Dots(int x, int y)
    {
        var dx = x % 32 - 16;
        var dy = y % 32 - 16;
        return dx * dx + dy * dy < 36 ? 0.8f : 1f;
    }
}
