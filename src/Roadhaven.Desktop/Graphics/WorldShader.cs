/*
 * Loads the world shader once, keeps the location of each uniform it sets, and turns engine
 * colours, materials and matrices into uniform values. Most setters write to whichever program is
 * active, so Begin comes first, then SetScene, then SetTransform with SetMaterial or SetFlat
 * before each draw, and End last. Uniforms keep their values between draws, so SetMaterial and
 * SetFlat write the same four and bind a texture, leaving nothing over from the previous draw.
 * SetMaterialExtras is the exception: it goes through raylib, which activates the program itself.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using EngineMaterial = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>The loaded world shader and its uniform locations; sets uniforms without allocating.</summary>
public sealed unsafe class WorldShader : IDisposable
{
    /// <summary>
    /// Locations are looked up by name once, in the constructor; a name the linked program does not
    /// use gives -1, and GL ignores writes to that.
    /// </summary>
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _color;
    private readonly int _emission;
    private readonly int _texTransform;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _unlit;
    private readonly int _texture;

    public WorldShader()
    {
        // Needs a live GL context, so the window must be open before this is constructed.
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        _normal = Raylib.GetShaderLocation(Shader, "matNormal");
        _color = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _texture = Raylib.GetShaderLocation(Shader, "texture0");
    }

    public Shader Shader { get; }

    public void Begin() => Rlgl.EnableShader(Shader.Id);

    public void End() => Rlgl.DisableShader();

    public void SetScene(Vector3 lightDir, EngineColor light, EngineColor ambient, Vector3 viewPos)
    {
        SetVec3(_lightDir, lightDir);
        SetVec3(_lightColor, new Vector3(light.R, light.G, light.B));
        SetVec3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        SetVec3(_viewPos, viewPos);
        // A sampler takes the number of a texture unit, not a texture id: 0 matches the slot that
        // SetMaterial and SetFlat bind to.
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Model and model-view-projection, from the engine's row-vector matrices (transposed for GL).</summary>
    public void SetTransform(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        // With row vectors the model comes first in the product. A move of 5 along x sits in M41
        // and, once transposed, in M14, where raylib's column-vector layout expects it.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        Matrix4x4.Invert(model, out var inverse);
        // GL wants the inverse transpose of its (transposed) model matrix: that is our plain inverse.
        Rlgl.SetUniformMatrix(_normal, inverse);
    }

    public void SetMaterial(EngineMaterial material, EngineColor tint, uint texture)
    {
        var c = material.Color;
        // Channels multiply, alpha too: 0.5 tinted by 0.5 gives 0.25, and a tint of 1 changes
        // nothing. Emission below is not tinted.
        SetVec4(_color, new Vector4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        var e = material.Emission;
        SetVec3(_emission, new Vector3(e.R, e.G, e.B));
        var o = material.TextureOffset;
        var s = material.TextureScale;
        SetVec4(_texTransform, new Vector4(o.X, o.Y, s.X, s.Y));
        SetFloat(_unlit, material.Unlit ? 1f : 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>Plain colour, unlit or lit, untextured: shadows and outlines.</summary>
    public void SetFlat(EngineColor color, bool unlit, uint texture)
    {
        SetVec4(_color, color.ToVector4());
        SetVec3(_emission, Vector3.Zero);
        // Offset 0 and scale 1 undo any texture transform the last material set.
        SetVec4(_texTransform, new Vector4(0f, 0f, 1f, 1f));
        SetFloat(_unlit, unlit ? 1f : 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>The same values through raylib's own material path, for the plain comparison loop.</summary>
    public void SetMaterialExtras(EngineMaterial material)
    {
        var e = material.Emission;
        var emission = new Vector3(e.R, e.G, e.B);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        var o = material.TextureOffset;
        var s = material.TextureScale;
        Raylib.SetShaderValue(Shader, _texTransform, new Vector4(o.X, o.Y, s.X, s.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Must run while the window's GL context still exists.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// The parameter is a copy on the stack, so its address needs no pinning, and GL reads the
    /// value before the call returns.
    /// </summary>
    private static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    private static void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
}
