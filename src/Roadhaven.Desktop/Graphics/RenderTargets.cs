using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>Offscreen colour targets kept at the size they are drawn at.</summary>
public static class RenderTargets
{
    /// <summary>Makes <paramref name="target"/> width × height (made again only when the size changed) with the given filter.</summary>
    public static void Fit(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
    }
}
