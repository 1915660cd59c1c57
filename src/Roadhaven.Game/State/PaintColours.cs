using System.Globalization;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Game.State;

/// <summary>
/// The colours a player chose in the paint workshop, one per painted part in the order they were
/// fitted, stored as text ("F28B82FF,8FD6B8FF"). Empty means the catalogue's colours.
/// </summary>
public static class PaintColours
{
    public static string Format(IReadOnlyList<Color> colours)
    {
        var parts = new string[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            var c = colours[i];
            parts[i] = Byte(c.R) + Byte(c.G) + Byte(c.B) + Byte(c.A);
        }
        return string.Join(',', parts);
    }

    /// <summary>The colours under <paramref name="key"/>; none for an absent or empty key, and none (with one log line) for text that is not colours.</summary>
    public static Color[] Read(IPreferences prefs, string key, ILog log)
    {
        var text = prefs.GetString(key, "");
        if (text.Length == 0)
        {
            return [];
        }
        var items = text.Split(',');
        var colours = new Color[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Length != 8 || !Color.TryFromHex(items[i], out colours[i]))
            {
                log.Warn($"Key '{key}' holds '{text}', which is not a list of colours; the van shows its own colours.");
                return [];
            }
        }
        return colours;
    }

    private static string Byte(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
