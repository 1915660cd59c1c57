using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The still world drawn once, offscreen: a colour texture and a depth texture the size of the
/// viewport, stored top row first like the window's own buffers (the layer is drawn upside down), in
/// the window's own colour order and depth format. Each frame both are copied back to the window as
/// plain copies of memory, so what moves is then drawn over it and behind it exactly as over the whole
/// world. Where a copy cannot be made (another target bound, another size, a driver that refuses it)
/// one full-screen pass writes them back instead (colour, and depth through gl_FragDepth). When asked,
/// the colour is smoothed once per rebuild by the edge-blend shader.
/// </summary>
public sealed unsafe class StillLayer : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string RestoreFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    // Only a GL without the plain copy needs the restoring pass: made the first time it is.
    private Shader _restore;
    private int _depthLocation;
    private readonly Shader _smooth;
    private readonly int _texelLocation;
    private Target _layer;
    private Target _smoothed;
    private bool _isSmoothed;
    private bool? _windowStencil;
    private CopyState _copy = GlDirect.Available ? CopyState.Untried : CopyState.Refused;

    public StillLayer()
    {
        _smooth = Raylib.LoadShaderFromMemory(Vertex, EdgeBlendPass.Fragment);
        _texelLocation = Raylib.GetShaderLocation(_smooth, "texel");
    }

    /// <summary>
    /// True when <see cref="Restore"/> writes every pixel of the viewport, colour and depth, whatever was
    /// there before: the target need not be cleared first.
    /// </summary>
    public static bool OverwritesViewport => GlDirect.Available;

    /// <summary>Binds the layer, sized to the viewport, cleared to the sky; false when no target can be made.</summary>
    public bool Begin(int width, int height, Color sky)
    {
        // The window's depth format is read while its framebuffer is still the bound one.
        _windowStencil ??= GlDirect.WindowDepthStencilBits() is (24, 8);
        if (!Fit(ref _layer, width, height, withDepth: true))
        {
            return false;
        }
        Bind(_layer);
        Raylib.ClearBackground(sky);
        return true;
    }

    /// <summary>Ends drawing the layer, smoothing its colour when asked; the window's framebuffer is bound again.</summary>
    public void End(bool smooth)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        _isSmoothed = smooth && Fit(ref _smoothed, _layer.Width, _layer.Height, withDepth: false);
        if (!_isSmoothed)
        {
            return;
        }
        var w = _layer.Width;
        var h = _layer.Height;
        Bind(_smoothed);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        var texel = new System.Numerics.Vector2(1f / w, 1f / h);
        Raylib.SetShaderValue(_smooth, _texelLocation, texel, ShaderUniformDataType.Vec2);
        // The edge-blend shader reads its wider samples filtered; it reads rows in the order they are
        // stored, so the smoothed copy keeps the layer's top-first order.
        SetFilter(_layer.Colour, TextureFilter.Bilinear);
        Raylib.BeginShaderMode(_smooth);
        FullScreenQuad(_layer.Colour, topFirst: false);
        Raylib.EndShaderMode();
        SetFilter(_layer.Colour, TextureFilter.Point);
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Writes the layer's colour over the bound target's viewport, and its depth at least inside
    /// <paramref name="depthArea"/> (the viewport's pixels, rows from the bottom).
    /// </summary>
    public void Restore(ScreenTiles depthArea)
    {
        Rlgl.DrawRenderBatchActive();
        if (_copy != CopyState.Refused && Rlgl.GetActiveFramebuffer() == 0 && CopyToWindow(depthArea))
        {
            return;
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        // The target was not cleared: what the last frame left (the UI writes depth too) must not hold the pass back.
        var always = GlDirect.Available;
        if (always)
        {
            GlDirect.DepthAlwaysPasses(true);
        }
        if (_restore.Id == 0)
        {
            _restore = Raylib.LoadShaderFromMemory(Vertex, RestoreFragment);
            _depthLocation = Raylib.GetShaderLocation(_restore, "depthTexture");
        }
        Raylib.BeginShaderMode(_restore);
        Raylib.SetShaderValueTexture(_restore, _depthLocation, new Texture2D { Id = _layer.Depth, Width = _layer.Width, Height = _layer.Height, Mipmaps = 1 });
        FullScreenQuad(_isSmoothed ? _smoothed.Colour : _layer.Colour, topFirst: true);
        Raylib.EndShaderMode();
        if (always)
        {
            GlDirect.DepthAlwaysPasses(false);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Unload(ref _layer);
        Unload(ref _smoothed);
        if (_restore.Id != 0)
        {
            Raylib.UnloadShader(_restore);
        }
        Raylib.UnloadShader(_smooth);
    }

    // Row for row into the window's framebuffer at the viewport. False when the sizes differ (a
    // full-screen pass then scales it) or the driver refused the first copy (then never tried again).
    private bool CopyToWindow(ScreenTiles depthArea)
    {
        var viewport = GlDirect.CurrentViewport();
        if (viewport.Width != _layer.Width || viewport.Height != _layer.Height)
        {
            return false;
        }
        // The first copy is whole, so a refusal is told apart from a piece's.
        var whole = _copy == CopyState.Untried || depthArea.All || depthArea.Width != _layer.Width || depthArea.Height != _layer.Height;
        var depth = GlDirect.DepthBufferBit | (_layer.HasStencil ? GlDirect.StencilBufferBit : 0);
        if (_copy == CopyState.Untried)
        {
            // Only the copy's own errors count.
            GlDirect.NoError();
        }
        // Depth first: it is a plain copy done at once, which would otherwise wait for the colour's.
        if (whole)
        {
            GlDirect.CopyToWindow(_layer.Fbo, _layer.Width, _layer.Height, viewport.X, viewport.Y, depth);
        }
        else
        {
            var pieces = depthArea.Rectangles;
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                GlDirect.CopyPieceToWindow(_layer.Fbo, _layer.Height, p.X, p.Y, p.Width, p.Height, viewport.X, viewport.Y, depth);
            }
        }
        GlDirect.CopyToWindow(_isSmoothed ? _smoothed.Fbo : _layer.Fbo, _layer.Width, _layer.Height, viewport.X, viewport.Y, GlDirect.ColorBufferBit);
        if (_copy == CopyState.Untried)
        {
            _copy = GlDirect.NoError() ? CopyState.Works : CopyState.Refused;
        }
        return _copy == CopyState.Works;
    }

    private static void Bind(in Target target)
    {
        // raylib's texture mode with our own framebuffer: its matrices and viewport set for the size.
        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = target.Fbo,
            Texture = new Texture2D { Id = target.Colour, Width = target.Width, Height = target.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        });
    }

    private static void SetFilter(uint texture, TextureFilter filter) =>
        Raylib.SetTextureFilter(new Texture2D { Id = texture, Mipmaps = 1 }, filter);

    // Corners in clip space, whatever the viewport and raylib's matrices: texel (0, 0) lands on the
    // target's first pixel, so the copy is exact. A texture stored top row first is read upside down.
    private static void FullScreenQuad(uint texture, bool topFirst)
    {
        var bottom = topFirst ? 1f : 0f;
        var top = 1f - bottom;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, bottom);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, bottom);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, top);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, top);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A colour texture and, for the layer, a depth texture in the window's depth format (textures,
    // not renderbuffers: the full-screen pass samples them).
    private bool Fit(ref Target target, int width, int height, bool withDepth)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Fbo != 0 && target.Width == width && target.Height == height)
        {
            return true;
        }
        Unload(ref target);
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return false;
        }
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        GlDirect.MakeColourLikeWindow(colour, width, height);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        var stencil = false;
        if (withDepth)
        {
            depth = Rlgl.LoadTextureDepth(width, height, false);
            stencil = GlDirect.MakeDepthLikeWindow(depth, width, height, _windowStencil == true);
            if (stencil)
            {
                GlDirect.AttachDepth(fbo, depth, withStencil: true);
            }
            else
            {
                Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            }
        }
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new Target(fbo, colour, depth, width, height, stencil);
        if (!complete)
        {
            Unload(ref target);
            return false;
        }
        return true;
    }

    private static void Unload(ref Target target)
    {
        if (target.Fbo == 0)
        {
            return;
        }
        // As raylib unloads its own targets: the colour texture, then the framebuffer, which takes its depth texture with it.
        Rlgl.UnloadTexture(target.Colour);
        Rlgl.UnloadFramebuffer(target.Fbo);
        target = default;
    }

    private enum CopyState
    {
        Untried,
        Works,
        Refused,
    }

    private readonly record struct Target(uint Fbo, uint Colour, uint Depth, int Width, int Height, bool HasStencil);
}
