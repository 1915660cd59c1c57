/*
 * Computes every sound from formulas, so no audio files are read. Make picks a recipe by name;
 * Render and RenderNoise call it per sample with the time in seconds, and ToShort turns each
 * result into a 16-bit sample. ToWav then wraps the samples in a header. Nothing mutable is shared
 * between calls.
 */
namespace Roadhaven.Desktop.Platform;

/// <summary>The game's short sounds, synthesised at start-up: 16-bit mono samples at 44.1 kHz.</summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    public static readonly string[] Names = ["coin", "click", "pop", "whoosh", "levelup", "buy", "error", "wash"];

    /// <summary>
    /// An unlisted name gives an empty array, not an exception. "wash" has no envelope because it
    /// loops: its 2 Hz swell completes four whole cycles in 2 s, so the loudness matches at the
    /// seam.
    /// </summary>
    public static short[] Make(string name) => name switch
    {
        "coin" => Render(0.28f, t => Tone(t, t < 0.07f ? 988f : 1319f) * Env(t, 0.005f, 0.25f) * 0.5f),
        "click" => Render(0.05f, t => Tone(t, 1800f - 12000f * t) * Env(t, 0.001f, 0.045f) * 0.45f),
        "pop" => Render(0.12f, t => Tone(t, 420f + 1600f * t) * Env(t, 0.002f, 0.11f) * 0.55f),
        "whoosh" => RenderNoise(0.45f, (t, n) => n * Env(t, 0.15f, 0.3f) * 0.35f * (0.5f + 0.5f * MathF.Sin(t * 20f))),
        "levelup" => Render(0.7f, t => Arpeggio(t) * Env(t, 0.01f, 0.68f) * 0.45f),
        "buy" => Render(0.35f, t => (Tone(t, 660f) + Tone(t, 990f) * 0.6f) * Env(t, 0.005f, 0.33f) * 0.35f),
        "error" => Render(0.25f, t => Square(t, 160f) * Env(t, 0.005f, 0.24f) * 0.25f),
        "wash" => RenderNoise(2f, (t, n) => n * 0.22f * (0.75f + 0.25f * MathF.Sin(t * MathF.Tau * 2f))),
        _ => [],
    };

    private static short[] Render(float seconds, Func<float, float> f)
    {
        var n = (int)(seconds * Rate);
        var s = new short[n];
        for (var i = 0; i < n; i++)
        {
            s[i] = ToShort(f(i / (float)Rate));
        }
        return s;
    }

    private static short[] RenderNoise(float seconds, Func<float, float, float> f)
    {
        var n = (int)(seconds * Rate);
        var s = new short[n];
        // The fixed seed makes the noise identical on each run; it must not be zero, or the shifts
        // below would yield only zeros.
        uint seed = 22222;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var white = (seed & 0xFFFF) / 32768f - 1f;
            // A one-pole low-pass makes hiss into a softer rush.
            low += (white - low) * 0.18f;
            s[i] = ToShort(f(i / (float)Rate, low * 2.2f));
        }
        return s;
    }

    /// <summary>
    /// When a caller varies hz with t, the heard pitch moves twice as fast: 420 + 1600t sounds as
    /// 420 + 3200t.
    /// </summary>
    private static float Tone(float t, float hz) => MathF.Sin(MathF.Tau * hz * t);

    private static float Square(float t, float hz) => MathF.Sin(MathF.Tau * hz * t) >= 0f ? 1f : -1f;

    private static float Arpeggio(float t)
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        // Each note lasts 0.12 s and the last one holds: t = 0.5 gives 4, capped to 3.
        var k = Math.Min(3, (int)(t / 0.12f));
        return Tone(t, notes[k]) * 0.8f + Tone(t, notes[k] * 2f) * 0.2f;
    }

    /// <summary>
    /// Climbs linearly to 1 at attack, then falls along a square curve to 0 at length.
    /// </summary>
    private static float Env(float t, float attack, float length)
    {
        if (t < attack)
        {
            return t / attack;
        }
        var r = 1f - (t - attack) / MathF.Max(1e-4f, length - attack);
        return MathF.Max(0f, r * r);
    }

    /// <summary>
    /// Clamping first keeps loud mixes from overflowing the cast.
    /// </summary>
    private static short ToShort(float v) => (short)(Math.Clamp(v, -1f, 1f) * 32000f);

    /// <summary>A RIFF/WAVE file in memory, for raylib's loaders.</summary>
    public static byte[] ToWav(short[] samples)
    {
        var data = samples.Length * 2;
        // The stream cannot grow, so the header fields must total exactly 44 bytes. 2205 samples
        // make 4410 data bytes, and the RIFF size is 4446, the whole less its first 8.
        var bytes = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples)
        {
            w.Write(s);
        }
        return bytes;
    }
}
