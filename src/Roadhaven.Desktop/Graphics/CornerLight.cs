using System.Numerics;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The scene's light as the world shader applies it, for lighting corners on the CPU: toward the sun,
/// the sun's colour and the sky's (see <see cref="ShaderSource.Fragment"/>).
/// </summary>
public readonly record struct CornerLight(Vector3 ToSun, Vector3 Sun, Vector3 Ambient)
{
    // The world shader's roll-off of bright light toward white.
    private const float Knee = 0.72f;

    /// <summary>
    /// One corner's final colour from its vertex colour (bytes, red first) and its unit normal turned to
    /// the eye: vertex colour × tint, lit by the sun and the sky with bright light rolled off toward
    /// white, plus emission; unlit, only tint and emission.
    /// </summary>
    public uint Light(uint color, Vector3 n, EngineColor tint, EngineColor emission, bool unlit)
    {
        var rgb = new Vector3((color & 0xFF) / 255f * tint.R, ((color >> 8) & 0xFF) / 255f * tint.G, ((color >> 16) & 0xFF) / 255f * tint.B);
        if (!unlit)
        {
            var sun = MathF.Max(Vector3.Dot(n, ToSun), 0f);
            var sky = Ambient * (0.8f + (0.2f * n.Y));
            rgb = RollOff(rgb * (sky + (Sun * sun)));
        }
        return GpuMesh.Pack(new EngineColor(rgb.X + emission.R, rgb.Y + emission.G, rgb.Z + emission.B, (color >> 24) / 255f * tint.A));
    }

    private static Vector3 RollOff(Vector3 c) => new(RollOff(c.X), RollOff(c.Y), RollOff(c.Z));

    private static float RollOff(float c) => c <= Knee ? c : Knee + ((1f - Knee) * (1f - MathF.Exp(-(c - Knee) / (1f - Knee))));
}
