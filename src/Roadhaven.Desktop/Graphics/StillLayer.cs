using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The still world drawn once, offscreen: a colour texture and a depth texture the size of the
/// viewport. Each frame one full-screen pass writes both back (colour, and depth through
/// gl_FragDepth), so what moves is then drawn over it and behind it exactly as over the whole world.
/// When asked, the colour is smoothed once per rebuild by the edge-blend shader.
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

    private readonly Shader _restore;
    private readonly int _depthLocation;
    private readonly Shader _smooth;
    private readonly int _texelLocation;
    private RenderTexture2D _layer;
    private RenderTexture2D _smoothed;
    private bool _isSmoothed;

    public StillLayer()
    {
        _restore = Raylib.LoadShaderFromMemory(Vertex, RestoreFragment);
        _depthLocation = Raylib.GetShaderLocation(_restore, "depthTexture");
        _smooth = Raylib.LoadShaderFromMemory(Vertex, EdgeBlendPass.Fragment);
        _texelLocation = Raylib.GetShaderLocation(_smooth, "texel");
    }

    /// <summary>Binds the layer, sized to the viewport, cleared to the sky; false when no target can be made.</summary>
    public bool Begin(int width, int height, Color sky)
    {
        if (!Fit(width, height))
        {
            return false;
        }
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(sky);
        return true;
    }

    /// <summary>Ends drawing the layer, smoothing its colour when asked; the window's framebuffer is bound again.</summary>
    public void End(bool smooth)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        _isSmoothed = smooth;
        if (!smooth)
        {
            return;
        }
        var w = _layer.Texture.Width;
        var h = _layer.Texture.Height;
        RenderTargets.Fit(ref _smoothed, w, h, TextureFilter.Point);
        Raylib.BeginTextureMode(_smoothed);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        var texel = new System.Numerics.Vector2(1f / w, 1f / h);
        Raylib.SetShaderValue(_smooth, _texelLocation, texel, ShaderUniformDataType.Vec2);
        // The edge-blend shader reads its wider samples filtered.
        Raylib.SetTextureFilter(_layer.Texture, TextureFilter.Bilinear);
        FullScreen(_smooth, _layer.Texture.Id);
        Raylib.SetTextureFilter(_layer.Texture, TextureFilter.Point);
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    /// <summary>Writes the layer's colour and depth over the bound target's viewport.</summary>
    public void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_restore);
        Raylib.SetShaderValueTexture(_restore, _depthLocation, _layer.Depth);
        FullScreenQuad(_isSmoothed ? _smoothed.Texture.Id : _layer.Texture.Id);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_layer.Id != 0)
        {
            Raylib.UnloadRenderTexture(_layer);
            _layer = default;
        }
        if (_smoothed.Id != 0)
        {
            Raylib.UnloadRenderTexture(_smoothed);
            _smoothed = default;
        }
        Raylib.UnloadShader(_restore);
        Raylib.UnloadShader(_smooth);
    }

    private void FullScreen(Shader shader, uint texture)
    {
        Raylib.BeginShaderMode(shader);
        FullScreenQuad(texture);
        Raylib.EndShaderMode();
    }

    // Corners in clip space, whatever the viewport and raylib's matrices: texel (0, 0) lands on the
    // target's first pixel, so the copy is exact.
    private static void FullScreenQuad(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A colour texture and a depth texture (not a renderbuffer: the restore pass samples it).
    private bool Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_layer.Id != 0 && _layer.Texture.Width == width && _layer.Texture.Height == height)
        {
            return true;
        }
        if (_layer.Id != 0)
        {
            Raylib.UnloadRenderTexture(_layer);
            _layer = default;
        }
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return false;
        }
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        GlDepth.MakeDepth24(depth, width, height);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _layer = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(_layer);
            _layer = default;
            return false;
        }
        return true;
    }
}
