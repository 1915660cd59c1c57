using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// The program's icon: one of the park's own vans, rendered in 3D, on a rounded badge of sky over sea.
/// Drawn large and scaled down, so even 16 px keeps a clean edge.
/// </summary>
public static class GameIcon
{
    /// <summary>The van on the icon: the Coral Cruiser, bright against the sea.</summary>
    public const string Template = "VanPicture2";

    // From the front, a little above: the van's face is what a player recognises.
    private static readonly Vector3 View = new(0.8f, -0.55f, -1f);

    private const int Work = 512;
    private static readonly Vector3 Sky = new(0xBF / 255f, 0xE6 / 255f, 0xFF / 255f);
    private static readonly Vector3 Sea = new(0x4F / 255f, 0xB6 / 255f, 0xE3 / 255f);
    private static readonly Vector3 Sand = new(0xF2 / 255f, 0xD9 / 255f, 0xA0 / 255f);

    /// <summary>A CPU image of the icon at size × size; the caller unloads it. Needs the window's GL context.</summary>
    public static unsafe Image Render(World world, SceneRenderer renderer, int size)
    {
        var rt = TemplateSnapshot.Render(world, renderer, Template, Work, tightness: 1f, viewDirection: View);
        var van = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.UnloadRenderTexture(rt);
        Raylib.ImageFlipVertical(ref van);
        Raylib.ImageFormat(ref van, PixelFormat.UncompressedR8G8B8A8);
        var icon = Raylib.GenImageColor(Work, Work, new Color(0, 0, 0, 0));
        var dst = (Color*)icon.Data;
        var src = (Color*)van.Data;
        for (var y = 0; y < Work; y++)
        {
            for (var x = 0; x < Work; x++)
            {
                var i = y * Work + x;
                var under = Badge(x + 0.5f, y + 0.5f);
                dst[i] = Over(src[i], under);
            }
        }
        Raylib.UnloadImage(van);
        if (size != Work)
        {
            Raylib.ImageResize(ref icon, size, size);
        }
        return icon;
    }

    // The rounded square: sky fading to sea, a sand bank under the van, and an antialiased edge.
    private static Color Badge(float x, float y)
    {
        const float Half = Work * 0.5f;
        const float Corner = Work * 0.22f;
        const float Inset = Work * 0.02f;
        var qx = MathF.Abs(x - Half) - (Half - Inset - Corner);
        var qy = MathF.Abs(y - Half) - (Half - Inset - Corner);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - Corner;
        var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
        if (alpha <= 0f)
        {
            return new Color(0, 0, 0, 0);
        }
        var t = y / Work;
        var rgb = t < 0.62f ? Vector3.Lerp(Sky, Sea, MathF.Pow(t / 0.62f, 1.6f)) : Sea * (1f - (t - 0.62f) * 0.35f);
        // A low sand bank the van stands on, with a soft edge.
        var bank = (x - Half) * (x - Half) / (Work * 0.46f * Work * 0.46f) + (y - Work * 0.78f) * (y - Work * 0.78f) / (Work * 0.13f * Work * 0.13f);
        rgb = Vector3.Lerp(rgb, Sand, Math.Clamp((1f - bank) * 6f, 0f, 1f));
        return ToColor(rgb, alpha);
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.A / 255f;
        if (a <= 0f)
        {
            return under;
        }
        var ua = under.A / 255f;
        var outA = a + ua * (1f - a);
        var rgb = (new Vector3(top.R, top.G, top.B) * a + new Vector3(under.R, under.G, under.B) * ua * (1f - a)) / (255f * outA);
        return ToColor(rgb, outA);
    }

    private static Color ToColor(Vector3 rgb, float alpha) => new(
        (byte)Math.Clamp(rgb.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(rgb.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(rgb.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));
}
