using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Smooth edges for the price of one full-screen pass: the world is drawn into a texture the size of
/// the viewport, then copied to the window through a shader that finds contrasty edges by their
/// brightness and blends along them (the well-known fast approximate method). The UI is drawn after
/// it, untouched.
/// </summary>
public sealed unsafe class EdgeBlendPass : IDisposable
{
    /// <summary>The blending shader, also used on the still-world layer.</summary>
    internal const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // The neighbourhood is read texel by texel, unfiltered: on software GL that is the cheap fetch.
            ivec2 p = ivec2(uv / texel);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 nw = texelFetch(texture0, p + ivec2(-1, -1), 0).rgb;
            vec3 ne = texelFetch(texture0, p + ivec2(1, -1), 0).rgb;
            vec3 sw = texelFetch(texture0, p + ivec2(-1, 1), 0).rgb;
            vec3 se = texelFetch(texture0, p + ivec2(1, 1), 0).rgb;
            float lm = luma(m);
            float lnw = luma(nw);
            float lne = luma(ne);
            float lsw = luma(sw);
            float lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.0833, hi * 0.166))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;

    public EdgeBlendPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Starts drawing the world into the pass's texture, cleared to the sky.</summary>
    public void Begin(Rectangle viewport, Color sky)
    {
        var w = Math.Max(1, (int)viewport.Width);
        var h = Math.Max(1, (int)viewport.Height);
        RenderTargets.Fit(ref _target, w, h, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(sky);
    }

    /// <summary>Ends the world and copies it, edges blended, onto the window at the viewport.</summary>
    public void End(Rectangle viewport)
    {
        Raylib.EndTextureMode();
        var texel = new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height);
        Raylib.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom row first.
        var source = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, source, new Vector2(viewport.X, viewport.Y), Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
        Raylib.UnloadShader(_shader);
    }
}
