using System.Numerics;

namespace Roadhaven.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a main colour (multiplied with the mesh's vertex colours), an optional
/// procedural texture by name with an offset and scale, and translucency. Materials are shared unless
/// copied with <see cref="Clone"/>.
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>A texture the backend makes by name ("stripes", "checker", "tiles"…); empty for none.</summary>
    public string Texture { get; set; } = "";

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn after opaque surfaces with alpha blending; also on whenever alpha is below 1.</summary>
    public bool Translucent { get; set; }

    /// <summary>Ignores the light (icons, glows, UI-like world sprites).</summary>
    public bool Unlit { get; set; }

    /// <summary>Adds to the lit colour (lamps, blinking buttons).</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool IsTranslucent => Translucent || Color.A < 0.999f;

    public Material Clone()
    {
        var copy = new Material(Name, Color);
        copy.CopyLookFrom(this);
        return copy;
    }

    /// <summary>Takes every value that decides how <paramref name="other"/> draws (not its name), without a new material.</summary>
    public void CopyLookFrom(Material other)
    {
        Color = other.Color;
        Texture = other.Texture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Translucent = other.Translucent;
        Unlit = other.Unlit;
        Emission = other.Emission;
    }

    /// <summary>Draws exactly as <paramref name="other"/> does, whatever the two are named.</summary>
    public bool LooksLike(Material other) =>
        Color == other.Color && Emission == other.Emission && Unlit == other.Unlit && Translucent == other.Translucent
        && TextureOffset == other.TextureOffset && TextureScale == other.TextureScale
        && string.Equals(Texture, other.Texture, StringComparison.Ordinal);

    public override string ToString() => $"Material '{Name}'";
}
