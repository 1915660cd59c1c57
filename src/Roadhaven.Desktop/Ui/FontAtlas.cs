using Raylib_cs;

namespace Roadhaven.Desktop.Ui;

/// <summary>Glyphs rasterised from a font file, not yet on the GPU.</summary>
public sealed unsafe class FontAtlas(string path, Image image, GlyphInfo* glyphs, Rectangle* recs, int count, bool whiteCorner)
{
    public string Path { get; } = path;

    public Image Image { get; } = image;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int Count { get; } = count;

    /// <summary>The atlas ends in a small opaque white square (bottom right) that shapes can be drawn with.</summary>
    public bool WhiteCorner { get; } = whiteCorner;
}
