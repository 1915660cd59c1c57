using System.Numerics;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The world shader's sun and sky worked out on the CPU (see <see cref="ShaderSource.Fragment"/>): a
/// flat face of one colour lights alike at every pixel, so lighting it once here gives the shader's
/// picture, and it can be drawn with <see cref="LitColourShader"/>, which shades nothing.
/// </summary>
public readonly struct WorldLight(Vector3 lightDirection, EngineColor light, EngineColor ambient)
{
    // The shader's roll-off of bright light toward white, in a table: index = colour × Steps.
    private const int Steps = 1024;
    private const float Knee = 0.72f;
    private static readonly byte[] s_rolledOff = RolledOffTable();

    private readonly Vector3 _toSun = -lightDirection;
    private readonly Vector3 _sun = new(light.R, light.G, light.B);
    private readonly Vector3 _sky = new(ambient.R, ambient.G, ambient.B);

    /// <summary>What a surface's colour is multiplied by, its unit normal <paramref name="n"/> turned to the eye.</summary>
    public Vector3 Factor(Vector3 n) => (_sky * (0.8f + (0.2f * n.Y))) + (_sun * MathF.Max(Vector3.Dot(n, _toSun), 0f));

    /// <summary>A lit colour (before the roll-off) as the four bytes of a vertex colour, red first, as the shader would show it.</summary>
    public static uint Pack(Vector3 lit, float alpha)
    {
        var table = s_rolledOff;
        var q = Vector3.Clamp(lit * Steps, Vector3.Zero, new Vector3(table.Length - 1));
        var a = (uint)Math.Clamp((int)((alpha * 255f) + 0.5f), 0, 255);
        return table[(int)q.X] | ((uint)table[(int)q.Y] << 8) | ((uint)table[(int)q.Z] << 16) | (a << 24);
    }

    /// <summary>The shader's own roll-off of one channel.</summary>
    public static float RollOff(float c) => c <= Knee ? c : Knee + ((1f - Knee) * (1f - MathF.Exp(-(c - Knee) / (1f - Knee))));

    // Up to 4 (the roll-off is within half a step of white there), each entry at the middle of its step.
    private static byte[] RolledOffTable()
    {
        var table = new byte[4 * Steps];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (byte)Math.Clamp((int)((RollOff((i + 0.5f) / Steps) * 255f) + 0.5f), 0, 255);
        }
        return table;
    }
}
