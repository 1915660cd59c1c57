using System.Diagnostics;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// The game's one bold sans, found through fontconfig and loaded large with mipmaps and trilinear
/// filtering so it stays crisp from small print to titles at any window size. Raylib's built-in font
/// only when no TrueType font can be found.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public const int BaseSize = 96;

    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly bool _owned;

    // The white square's middle texel, as a speck: its whole area samples that one texel.
    private readonly Rectangle? _white;
    private (Texture2D Texture, Rectangle Source)? _shapesBefore;

    /// <summary>Makes the GPU font from glyphs rasterised on a worker by <see cref="Prepare"/>.</summary>
    public FontCache(FontAtlas? atlas, Action<string> warn)
    {
        if (atlas != null)
        {
            // The mipmaps came with the image, made on the worker: only the upload is left for here, into
            // storage allocated whole where the GL can (a few ms less before the first frame).
            var texture = GlDirect.LoadGrayAlphaMipmapped(atlas.Image) ?? Raylib.LoadTextureFromImage(atlas.Image);
            Raylib.UnloadImage(atlas.Image);
            if (texture.Mipmaps <= 1)
            {
                Raylib.GenTextureMipmaps(ref texture);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = atlas.Count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = atlas.Recs,
                Glyphs = atlas.Glyphs,
            };
            FontPath = atlas.Path;
            _owned = true;
            if (atlas.WhiteCorner)
            {
                _white = new Rectangle(texture.Width - 1.505f, texture.Height - 1.505f, 0.01f, 0.01f);
            }
        }
        else
        {
            warn("No TrueType font found (install fonts-dejavu); using raylib's built-in font.");
            Font = Raylib.GetFontDefault();
        }
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(Font.Glyphs[i].Value, i);
        }
        FallbackGlyph = _glyphIndex.GetValueOrDefault('?', 0);
    }

    private const int Padding = 4;

    /// <summary>
    /// Finds the font file and rasterises its glyphs into an atlas image: CPU work only, so it runs on
    /// a worker while the window opens. Null when no TrueType font is to be had.
    /// </summary>
    public static FontAtlas? Prepare()
    {
        var path = FindFontFile();
        if (path == null)
        {
            return null;
        }
        var codepoints = Codepoints();
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        var white = CropToGlyphs(&image, recs, codepoints.Length) ? PaintWhiteCorner(image) : HasWhiteCorner(image);
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, image, glyphs, recs, codepoints.Length, white);
    }

    // Raylib leaves a 3 × 3 opaque white square in the atlas's last corner, for shapes; a cropped atlas
    // keeps a few empty rows under its glyphs to paint one again.
    private const int WhiteRows = 4;

    private static bool PaintWhiteCorner(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Width < 3 || image.Height < WhiteRows)
        {
            return false;
        }
        var p = (byte*)image.Data;
        for (var y = image.Height - 3; y < image.Height; y++)
        {
            for (var x = image.Width - 3; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 2;
                p[i] = 255;
                p[i + 1] = 255;
            }
        }
        return true;
    }

    private static bool HasWhiteCorner(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Width < 3 || image.Height < 3)
        {
            return false;
        }
        var p = (byte*)image.Data;
        for (var y = image.Height - 3; y < image.Height; y++)
        {
            for (var x = image.Width - 3; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 2;
                if (p[i] != 255 || p[i + 1] != 255)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Shapes drawn from here on take the font's texture (its white square), so panels, icons and text
    /// stay in one batch instead of a draw call at every change between a shape and a glyph.
    /// </summary>
    public void BeginShapes()
    {
        if (_white is { } white && _shapesBefore == null)
        {
            _shapesBefore = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
            Raylib.SetShapesTexture(Font.Texture, white);
        }
    }

    /// <summary>Shapes take what they took before <see cref="BeginShapes"/> (raylib's own white pixel); nothing when it was not called.</summary>
    public void EndShapes()
    {
        if (_shapesBefore is { } before)
        {
            Raylib.SetShapesTexture(before.Texture, before.Source);
            _shapesBefore = null;
        }
    }

    public Font Font { get; private set; }

    public string? FontPath { get; private set; }

    public int FallbackGlyph { get; }

    /// <summary>Glyph index of a codepoint; a missing character shows as '?'.</summary>
    public int GlyphOf(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : FallbackGlyph;

    /// <summary>Horizontal advance of a glyph at the base size.</summary>
    public float Advance(int glyph)
    {
        var g = Font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyph].Width;
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static string? FindFontFile()
    {
        foreach (var pattern in new[] { "DejaVu Sans:bold", "sans:bold" })
        {
            var file = FcMatch(pattern);
            if (file != null && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
            {
                return file;
            }
        }
        const string Known = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        return File.Exists(Known) ? Known : null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // The atlas comes square, with the glyphs packed from the top: the empty rows below them would
    // only cost upload time before the first frame (about half the texture).
    /// <summary>Cuts the atlas's empty rows below its glyphs (all but a few for the white square); true when it cut.</summary>
    private static bool CropToGlyphs(Image* image, Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        }
        var height = Math.Min(image->Height, (int)MathF.Ceiling(bottom) + Padding + WhiteRows);
        if (height < image->Height)
        {
            Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, height));
            return true;
        }
        return false;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }
        // Typographic extras the game's texts may use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return [.. list];
    }
}
