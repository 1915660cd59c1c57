using System.Globalization;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Game.State;

/// <summary>
/// The one check of every stored number, run when a run of the game starts, before any scene reads
/// the store: each number is finite and within the range its rule needs (experience 0 or more, a level
/// 1 or more, money never negative). A number of the other kind (a coin stored as 9563.5) is converted
/// where that means something (9563). Every repaired key is written back and named in one log line,
/// so a hand-edited store can never stop a scene or turn into something else silently.
/// </summary>
public static class SavedNumbers
{
    private enum Rule
    {
        /// <summary>An int, 0 or more: money, prices, counters.</summary>
        Count,

        /// <summary>An int, 1 or more: levels.</summary>
        Level,

        /// <summary>A float, finite and 0 or more: experience.</summary>
        Amount,

        /// <summary>A float, finite and more than 0: seconds per step; otherwise its default.</summary>
        Seconds,
    }

    private static readonly Dictionary<string, (Rule Rule, float Default)> s_fixed = new(StringComparer.Ordinal)
    {
        [Keys.Coin] = (Rule.Count, 0f),
        [Keys.PlayerLevel] = (Rule.Level, 0f),
        [Keys.Exp] = (Rule.Amount, 0f),
        [Keys.AdIndex] = (Rule.Count, 0f),
        [Keys.Level] = (Rule.Count, 0f),
        [Keys.PaintVansBuilt] = (Rule.Count, 0f),
        [Keys.SpeedLevel] = (Rule.Level, 0f),
        [Keys.IdleSpeedLevel] = (Rule.Level, 0f),
        [Keys.EarningLevel] = (Rule.Level, 0f),
        [Keys.OfflineLevel] = (Rule.Level, 0f),
        [Keys.SpeedPrice] = (Rule.Count, 0f),
        [Keys.IdleSpeedPrice] = (Rule.Count, 0f),
        [Keys.EarningPrice] = (Rule.Count, 0f),
        [Keys.OfflinePrice] = (Rule.Count, 0f),
        [Keys.SpeedValue] = (Rule.Seconds, Keys.SpeedValueDefault),
        [Keys.IdleSpeedValue] = (Rule.Seconds, Keys.IdleSpeedValueDefault),
        [Keys.EarningValue] = (Rule.Count, 0f),
        [Keys.OfflineValue] = (Rule.Count, 0f),
        [Keys.CurrentLevelsell] = (Rule.Count, 0f),
        [Keys.SpendCoin] = (Rule.Count, 0f),
        [Keys.EarnCompleteVanExp] = (Rule.Count, 0f),
    };

    // A slot's numbers: the slot name followed by one of these.
    private static readonly (string Suffix, Rule Rule)[] s_slot =
    [
        ("moneyLimit", Rule.Count),
        ("levelPrice", Rule.Count),
        ("offervalue", Rule.Count),
        ("sell", Rule.Count),
        ("level", Rule.Level),
    ];

    /// <summary>Adds to a stored count without wrapping past the largest int.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>Checks every stored number; repairs, writes back and logs each one that breaks its rule.</summary>
    public static void Repair(IPreferences prefs, ILog log)
    {
        var entries = prefs.Dump();
        using var repair = prefs.BeginBatch();
        foreach (var (key, value) in entries)
        {
            if (value.Kind == PreferenceKind.String || !TryRuleOf(key, out var rule, out var fallback))
            {
                continue;
            }

            if (rule is Rule.Count or Rule.Level)
            {
                RepairInt(prefs, log, key, value, rule == Rule.Level ? 1 : 0);
            }
            else
            {
                RepairFloat(prefs, log, key, value, rule == Rule.Seconds, fallback);
            }
        }
    }

    private static bool TryRuleOf(string key, out Rule rule, out float fallback)
    {
        if (s_fixed.TryGetValue(key, out var known))
        {
            (rule, fallback) = known;
            return true;
        }

        fallback = 0f;
        if (Array.IndexOf(Keys.Fixed, key) < 0)
        {
            foreach (var (suffix, slotRule) in s_slot)
            {
                if (key.Length > suffix.Length && key.EndsWith(suffix, StringComparison.Ordinal))
                {
                    rule = slotRule;
                    return true;
                }
            }
        }

        rule = default;
        return false;
    }

    private static void RepairInt(IPreferences prefs, ILog log, string key, PreferenceValue value, int min)
    {
        if (value.Kind == PreferenceKind.Int)
        {
            if (value.IntValue < min)
            {
                Repaired(prefs, log, key, value, min, $"it may not be below {min}");
            }

            return;
        }

        // A float where an int belongs: whole part kept (9563.5 is 9563), clamped to the range.
        float f = value.FloatValue;
        int converted = float.IsFinite(f) ? (int)Math.Clamp(Math.Truncate((double)f), min, int.MaxValue) : min;
        Repaired(prefs, log, key, value, converted, float.IsFinite(f) ? "it was stored as a float" : "it was not a number");
    }

    private static void RepairFloat(IPreferences prefs, ILog log, string key, PreferenceValue value, bool positive, float fallback)
    {
        float f = value.Kind == PreferenceKind.Int ? value.IntValue : value.FloatValue;
        bool valid = float.IsFinite(f) && (positive ? f > 0f : f >= 0f);
        if (value.Kind == PreferenceKind.Float && valid)
        {
            return;
        }

        float repaired = valid ? f : positive ? fallback : 0f;
        string why = !float.IsFinite(f) ? "it was not a finite number"
            : !valid ? (positive ? "it must be more than 0" : "it may not be below 0")
            : "it was stored as an int";
        prefs.SetFloat(key, repaired);
        Log(log, key, value, repaired.ToString("R", CultureInfo.InvariantCulture), why);
    }

    private static void Repaired(IPreferences prefs, ILog log, string key, PreferenceValue value, int repaired, string why)
    {
        prefs.SetInt(key, repaired);
        Log(log, key, value, repaired.ToString(CultureInfo.InvariantCulture), why);
    }

    private static void Log(ILog log, string key, PreferenceValue was, string now, string why) =>
        log.Warn($"Saved value '{LogText.Escape(key)}' was {LogText.Escape(was.ToString())} ({KindName(was.Kind)}); {why}, so it reads as {now} now.");

    private static string KindName(PreferenceKind kind) => kind == PreferenceKind.Int ? "int" : "float";
}
