using Raylib_cs;

namespace Roadhaven.Desktop.Ui;

/// <summary>Glyphs rasterised from a font file, not yet on the GPU.</summary>
public sealed unsafe class FontAtlas(string path, Image image, GlyphInfo* glyphs, Rectangle* recs, int count)
{
    public string Path { get; } = path;

    public Image Image { get; } = image;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int Count { get; } = count;
}
