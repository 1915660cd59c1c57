/*
 * Runs the same typed reads and writes against the in-memory store and the SQLite store, to hold
 * both to one behaviour. Named cases pair a series of writes with the answers expected from each
 * getter, and AssertReads checks them. For SQLite the store is then disposed and a new one opened
 * on the same path, which shows that the kind of each value survives on disk.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

/// <summary>The typed semantics every store keeps; the store on disk is also checked after a reopen.</summary>
public sealed class TypedPreferencesTests : IDisposable
{
    /// <summary>
    /// None of the cases stores these three defaults, so getting one back proves that the getter
    /// found no value of its kind.
    /// </summary>
    private const int IntDefault = -1;
    private const float FloatDefault = -1f;
    private const string StringDefault = "default";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Arrange does the writes; the remaining members are what each getter and HasKey must then
    /// answer for Key.
    /// </summary>
    public sealed record Case(string Key, Action<IPreferences> Arrange, int Int, float Float, string String, bool Has);

    /// <summary>
    /// Keyed by name so that the theory data carries plain strings and the test looks the delegates
    /// up itself. A value answers only to its own kind: the text "12" gives the default from
    /// GetInt, and an empty text counts as present.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["absent key"] = new("coin", _ => { }, IntDefault, FloatDefault, StringDefault, false),
        ["int"] = new("coin", p => p.SetInt("coin", 12), 12, FloatDefault, StringDefault, true),
        ["float"] = new("exp", p => p.SetFloat("exp", 2.5f), IntDefault, 2.5f, StringDefault, true),
        ["digits as text"] = new("CurrentLevel", p => p.SetString("CurrentLevel", "12"), IntDefault, FloatDefault, "12", true),
        ["empty text"] = new("oldTime", p => p.SetString("oldTime", ""), IntDefault, FloatDefault, "", true),
        ["int replaced by text"] = new("slot3", p => { p.SetInt("slot3", 4); p.SetString("slot3", "ready"); },
            IntDefault, FloatDefault, "ready", true),
        ["text replaced by float"] = new("exp", p => { p.SetString("exp", "x"); p.SetFloat("exp", 0.25f); },
            IntDefault, 0.25f, StringDefault, true),
        ["keys are case-sensitive"] = new("Tutorial", p => p.SetInt("tutorial", 1), IntDefault, FloatDefault, StringDefault, false),
        ["deleted key"] = new("coin", p => { p.SetInt("coin", 7); p.DeleteKey("coin"); }, IntDefault, FloatDefault, StringDefault, false),
        ["deleting an absent key"] = new("coin", p => p.DeleteKey("coin"), IntDefault, FloatDefault, StringDefault, false),
    };

    /// <summary>
    /// Crosses the two stores with the ten cases, giving twenty rows; a new case is picked up for
    /// both stores without further changes.
    /// </summary>
    public static TheoryData<string, string> StoresAndCases()
    {
        var data = new TheoryData<string, string>();
        foreach (string store in new[] { "memory", "sqlite" })
        {
            foreach (string name in s_cases.Keys)
            {
                data.Add(store, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StoresAndCases))]
    public void Reads_return_the_value_only_through_the_getter_of_its_kind(string store, string caseName)
    {
        Case c = s_cases[caseName];
        IPreferences prefs = Open(store);
        c.Arrange(prefs);
        AssertReads(c, prefs);

        // Only the SQLite store has a file to reopen. It is disposed first so that the second
        // store depends on what was saved, not on shared memory.
        if (prefs is SqlitePreferences disk)
        {
            disk.Dispose();
            using var reopened = new SqlitePreferences(disk.Path, _log);
            AssertReads(c, reopened);
        }
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Reads_without_a_default_return_zero_or_empty(string store)
    {
        IPreferences prefs = Open(store);
        // The key exists but holds text, so the number getters below must answer zero and not
        // parse 5500.
        prefs.SetString("coin", "5500");

        Assert.Equal(0, prefs.GetInt("coin"));
        Assert.Equal(0f, prefs.GetFloat("coin"));
        Assert.Equal("", prefs.GetString("missing"));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Dump_lists_every_key_in_ordinal_order(string store)
    {
        IPreferences prefs = Open(store);
        prefs.SetInt("coin", 5500);
        prefs.SetString("Level", "3");
        prefs.SetFloat("exp", 1.5f);
        prefs.SetInt("AdIndex", 2);

        // Dump is reached through each concrete class, hence the casts.
        var dump = prefs is SqlitePreferences disk ? disk.Dump() : ((MemoryPreferences)prefs).Dump();

        // Ordinal order compares character codes, so capitals come before small letters: Level
        // precedes coin, where an alphabetical sort would put it last.
        Assert.Equal(["AdIndex", "Level", "coin", "exp"], dump.Select(e => e.Key));
        Assert.Equal(
            [PreferenceValue.Of(2), PreferenceValue.Of("3"), PreferenceValue.Of(5500), PreferenceValue.Of(1.5f)],
            dump.Select(e => e.Value));
        (prefs as IDisposable)?.Dispose();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any name other than "memory" opens the store on disk.
    /// </summary>
    private IPreferences Open(string store) =>
        store == "memory" ? new MemoryPreferences() : new SqlitePreferences(_folder.File("prefs.db"), _log);

    /// <summary>
    /// Each case goes through all the getters, so a stored int must also be absent from GetFloat
    /// and GetString.
    /// </summary>
    private static void AssertReads(Case c, IPreferences prefs)
    {
        Assert.Equal(c.Int, prefs.GetInt(c.Key, IntDefault));
        Assert.Equal(c.Float, prefs.GetFloat(c.Key, FloatDefault));
        Assert.Equal(c.String, prefs.GetString(c.Key, StringDefault));
        Assert.Equal(c.Has, prefs.HasKey(c.Key));
    }
}
