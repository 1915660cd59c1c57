using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// Opens the player's typed store in the data folder. The one place that knows which store class is
/// used; a problem with the file (kept aside, or play in memory) comes back as a message for the player.
/// </summary>
public static class StoreFactory
{
    public static OpenedStore Open(DataDirectory dir, ILog log)
    {
        var opened = PreferencesStore.Open(dir.StoreFile, log);
        var prefs = opened.Preferences;
        return new OpenedStore(prefs, opened.Problem?.Message, () => Dump(prefs), opened);
    }

    private static IReadOnlyList<KeyValuePair<string, PreferenceValue>> Dump(IPreferences prefs)
    {
        var list = prefs switch
        {
            SqlitePreferences sqlite => new List<KeyValuePair<string, PreferenceValue>>(sqlite.Dump()),
            MemoryPreferences memory => new List<KeyValuePair<string, PreferenceValue>>(memory.Values),
            _ => [],
        };
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
