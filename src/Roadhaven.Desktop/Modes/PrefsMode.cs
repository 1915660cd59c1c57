/*
 * Implements the prefs verbs on the store in the data folder. Run checks the shape of the command,
 * then hands over to Dump, Get or Change. Dump and Get work from a PreferencesSnapshot and take no
 * lock, so they can be used while the game runs; Change takes the folder lock, checks that the
 * whole store is readable and only then opens it for writing. Misuse throws UsageException, while
 * a failure of the store or a missing key goes through Fail and gives exit code 1.
 */
using System.Globalization;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Reads and edits the player's typed store: prefs dump | get KEY | set KEY VALUE --type T | delete KEY.
/// Exit 0 only when the value was read or is on the disk; 1 with one line saying why otherwise.
/// Reading never writes to the store; changing it waits for no one and is refused while the game runs.
/// </summary>
public sealed class PrefsMode : IProgramMode
{
    public static readonly OptionSpec Type = new("--type", OptionKind.Text, "type of a set value: int, float or string", "T");

    public string Usage => "roadhaven prefs dump | get KEY | set KEY VALUE --type int|float|string | delete KEY";

    public IReadOnlyList<OptionSpec> Options { get; } = [Type];

    public bool Claims(ParsedArgs args) => args.Words.Count > 0 && args.Words[0] == "prefs";

    public int Run(ParsedArgs args)
    {
        var words = args.Words;
        var verb = words.Count > 1 ? words[1] : throw new UsageException("prefs needs dump, get, set or delete");
        // The counts include 'prefs' itself: 'prefs set volume 5 --type int' has four words,
        // because --type and its value are kept as an option.
        var expected = verb switch
        {
            "dump" => 2,
            "get" or "delete" => 3,
            "set" => 4,
            _ => throw new UsageException($"unknown prefs command '{verb}' (dump, get, set, delete)"),
        };
        if (words.Count != expected)
        {
            throw new UsageException(verb switch
            {
                "dump" => "prefs dump takes nothing more",
                "set" => "prefs set needs KEY VALUE --type int|float|string",
                _ => $"prefs {verb} needs one KEY",
            });
        }
        // Refuses both mismatches at once: set without --type, and --type with another verb.
        // Change relies on this when it treats the type as not null for a set.
        if (args.Has(Type.Name) != (verb == "set"))
        {
            throw new UsageException(verb == "set" ? "prefs set needs --type int|float|string" : "--type goes with prefs set only");
        }
        var data = HostLaunch.PlayerData(args);
        return verb switch
        {
            "dump" => Dump(data),
            "get" => Get(data, words[2]),
            _ => Change(data, verb, words[2], verb == "set" ? words[3] : null, args.Text(Type.Name)),
        };
    }

    /// <summary>Lists every value that can be read; 1 when the file or any row of it could not be read.</summary>
    private static int Dump(DataDirectory data)
    {
        var snapshot = Read(data, out var failed);
        if (failed)
        {
            return 1;
        }
        // Ordinal order keeps the listing independent of the culture. Rows go to standard output
        // and unreadable keys to standard error, so redirected output holds only key, type and
        // value separated by tabs.
        foreach (var (key, value) in snapshot.Values.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"{LogText.Escape(key, int.MaxValue)}\t{KindName(value.Kind)}\t{LogText.Escape(value.ToString(), int.MaxValue)}");
        }
        foreach (var row in snapshot.Unreadable)
        {
            Fail($"the value of '{LogText.Escape(row.Key)}' could not be read ({row.Reason})");
        }
        return snapshot.Unreadable.Count == 0 ? 0 : 1;
    }

    private static int Get(DataDirectory data, string key)
    {
        var snapshot = Read(data, out var failed);
        if (failed)
        {
            return 1;
        }
        if (snapshot.Values.TryGetValue(key, out var value))
        {
            Console.WriteLine(value.ToString());
            return 0;
        }
        // An unreadable value is reported apart from a missing key, so that a damaged entry is not
        // mistaken for one that was never set; both exit with 1.
        var bad = snapshot.Unreadable.FirstOrDefault(r => r.Key == key);
        return Fail(bad != null
            ? $"the value of '{LogText.Escape(key)}' could not be read ({bad.Reason})"
            : $"no key '{LogText.Escape(key)}'");
    }

    /// <summary>Reads the store without writing to it; a store that is not there yet reads as empty.</summary>
    private static PreferencesSnapshot Read(DataDirectory data, out bool failed)
    {
        var snapshot = PreferencesSnapshot.Read(data.StoreFile);
        // An error counts as a failure only when the file exists. With no file yet, the snapshot
        // is used as it is: dump prints nothing and exits with 0, and get answers that there is no
        // such key.
        failed = snapshot.Error != null && File.Exists(data.StoreFile);
        if (failed)
        {
            Fail($"the store {data.StoreFile} cannot be read: {snapshot.Error}");
        }
        return snapshot;
    }

    /// <summary>Sets or deletes one key; 0 only once the change is on the disk.</summary>
    private static int Change(DataDirectory data, string verb, string key, string? value, string? type)
    {
        // Parsing comes first, so a bad value or type throws before the lock is taken or the store
        // is opened. A delete has no value and keeps the default.
        var parsed = value != null ? Parse(value, type!) : default;
        // The limits are in UTF-8 bytes, not characters: 'é' counts as two.
        if (System.Text.Encoding.UTF8.GetByteCount(key) > SqlitePreferences.MaxKeyBytes)
        {
            return Fail($"a key may be at most {SqlitePreferences.MaxKeyBytes} bytes");
        }
        if (parsed.Kind == PreferenceKind.String && System.Text.Encoding.UTF8.GetByteCount(parsed.StringValue!) > SqlitePreferences.MaxValueBytes)
        {
            return Fail($"a text value may be at most {SqlitePreferences.MaxValueBytes} bytes");
        }
        // The lock is held until the method returns, and is released after the store and the log
        // are disposed. No lock and no reason means that the game holds the folder; when a reason
        // is given in unavailable, the change goes on without the lock.
        using var held = DataDirectoryLock.TryTake(data, out var unavailable);
        if (held == null && unavailable == null)
        {
            return Fail($"the game is running with the data folder {data.Path}; close it before changing the store (dump and get still work)");
        }
        // The store is read through before it is opened for writing: one unreadable value is
        // enough to refuse the change, even if it belongs to another key. A store that does not
        // exist yet skips this.
        if (File.Exists(data.StoreFile))
        {
            var snapshot = PreferencesSnapshot.Read(data.StoreFile);
            if (snapshot.Error != null || snapshot.Unreadable.Count > 0)
            {
                return Fail($"the store {data.StoreFile} cannot be changed ({snapshot.Error ?? snapshot.Unreadable.Count + " values cannot be read"}); " +
                    "nothing was changed. Start the game once: it keeps what can be read and sets the rest aside.");
            }
        }
        using var log = new FileLog(data.LogFile, echoToConsole: false);
        SqlitePreferences store;
        try
        {
            // Opening is kept apart from the using block below so that the catch covers only the
            // opening, where 'nothing was changed' holds.
            store = new SqlitePreferences(data.StoreFile, log);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or NewerStoreException)
        {
            return Fail($"the store {data.StoreFile} cannot be opened for writing: {LogText.Escape(e.Message, 300)}; nothing was changed");
        }
        using (store)
        {
            // A missing key is reported as an error with exit code 1, before a batch is begun.
            if (verb == "delete" && !store.HasKey(key))
            {
                return Fail($"no key '{LogText.Escape(key)}'");
            }
            using (store.BeginBatch())
            {
                switch (verb)
                {
                    case "delete":
                        store.DeleteKey(key);
                        break;
                    default:
                        parsed.WriteTo(store, key);
                        break;
                }
            }
            // The batch has ended by now. UnsavedCount is read after Flush because a failed write
            // shows up there and in LastWriteError; without this test a change that never reached
            // the disk would exit with 0.
            store.Flush();
            if (store.UnsavedCount > 0)
            {
                var why = LogText.Escape(store.LastWriteError?.Message ?? "unknown", 300);
                // The message is taken before the store is disposed. The using block disposes it
                // once more on return, so Dispose must allow a second call.
                store.Dispose();
                return Fail($"the change could not be written to {data.StoreFile}: {why}; nothing was changed");
            }
        }
        return 0;
    }

    /// <summary>
    /// Returns 1 so that callers can write 'return Fail(...)'; Dump ignores the result to go on to
    /// its next unreadable row.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("roadhaven: " + message);
        return 1;
    }

    /// <summary>
    /// An int may have a leading sign but no spaces or separators, and 2147483648 is refused as out
    /// of range. A float takes '1e3', while NaN and infinity are refused by IsFinite. A string is
    /// kept exactly as given, even when empty.
    /// </summary>
    private static PreferenceValue Parse(string value, string type)
    {
        switch (type)
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    throw new UsageException($"bad value for an int: '{value}'");
                }
                return PreferenceValue.Of(i);
            case "float":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                {
                    throw new UsageException($"bad value for a float: '{value}'");
                }
                return PreferenceValue.Of(f);
            case "string":
                return PreferenceValue.Of(value);
            default:
                throw new UsageException($"bad value for --type: '{type}' (want int, float or string)");
        }
    }

    /// <summary>
    /// Gives the same words that --type accepts, so a type shown by dump can be used in a set.
    /// </summary>
    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };
}
