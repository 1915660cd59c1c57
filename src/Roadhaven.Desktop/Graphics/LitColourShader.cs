using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>The shader of geometry lit on the CPU: world positions and final colours, nothing else to interpolate.</summary>
public sealed class LitColourShader : IDisposable
{
    private readonly int _mvp;

    public LitColourShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    /// <summary>Makes it the current shader, seen through the engine's row-vector view-projection.</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(viewProjection));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
