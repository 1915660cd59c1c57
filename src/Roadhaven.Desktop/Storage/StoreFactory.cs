using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// Opens the player's typed store in the data folder. The one place that knows which store class is
/// used; a problem with the file comes back as a message for the player.
/// </summary>
public static class StoreFactory
{
    public static OpenedStore Open(DataDirectory dir, ILog log)
    {
        // Until the on-disk store lands, play runs on the in-memory one (nothing persists).
        log.Warn($"The on-disk store is not built in yet; {dir.StoreFile} is not used and nothing is saved.");
        var memory = new MemoryPreferences();
        return new OpenedStore(memory, null, () => Dump(memory), null);
    }

    private static IReadOnlyList<KeyValuePair<string, PreferenceValue>> Dump(MemoryPreferences memory)
    {
        var list = new List<KeyValuePair<string, PreferenceValue>>(memory.Values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
