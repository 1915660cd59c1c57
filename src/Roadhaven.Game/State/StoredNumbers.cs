using System.Globalization;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Game.State;

/// <summary>
/// Numbers the store keeps as text (a slot's van, "CurrentLevel", "oldTime"). The game only ever writes
/// plain digits there, but a hand-edited store may hold anything: such a value reads as absent, with
/// one log line, and never stops the game.
/// </summary>
public static class StoredNumbers
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits only: no sign, no spaces.</summary>
    public static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static bool TryParse(string? text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A van model index stored under <paramref name="key"/>: false for "null", an absent key, text that
    /// is not digits, or an index outside 0..<paramref name="modelCount"/>-1 (the last two are logged).
    /// </summary>
    public static bool TryReadModelIndex(IPreferences prefs, string key, int modelCount, ILog log, out int index)
    {
        var text = prefs.GetString(key, SlotKeys.EmptyVan);
        return TryModelIndex(text, key, modelCount, log, out index);
    }

    public static bool TryModelIndex(string text, string key, int modelCount, ILog log, out int index)
    {
        index = -1;
        if (text == SlotKeys.EmptyVan || text.Length == 0)
        {
            return false;
        }
        if (!TryParse(text, out int parsed))
        {
            log.Warn($"Key '{key}' holds '{text}', which is not a van number; treated as empty.");
            return false;
        }
        if (parsed >= modelCount)
        {
            log.Warn($"Key '{key}' names van {parsed}, but there are only {modelCount}; treated as empty.");
            return false;
        }
        index = parsed;
        return true;
    }
}
