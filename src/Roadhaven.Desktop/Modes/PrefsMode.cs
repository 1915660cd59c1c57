using System.Globalization;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Modes;

/// <summary>Reads and edits the player's typed store: prefs dump | get KEY | set KEY VALUE --type T | delete KEY.</summary>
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
        if (args.Has(Type.Name) != (verb == "set"))
        {
            throw new UsageException(verb == "set" ? "prefs set needs --type int|float|string" : "--type goes with prefs set only");
        }
        var data = HostLaunch.PlayerData(args);
        using var log = new FileLog(data.LogFile, echoToConsole: false);
        using var store = StoreFactory.Open(data, log);
        if (store.Problem != null)
        {
            Console.Error.WriteLine("roadhaven: " + store.Problem);
        }
        var prefs = store.Preferences;
        switch (verb)
        {
            case "dump":
                foreach (var (key, value) in store.Dump())
                {
                    Console.WriteLine($"{key}\t{KindName(value.Kind)}\t{value}");
                }
                return 0;
            case "get":
                return Get(store, words[2]);
            case "delete":
                if (!prefs.HasKey(words[2]))
                {
                    Console.Error.WriteLine($"roadhaven: no key '{words[2]}'");
                    return 1;
                }
                prefs.DeleteKey(words[2]);
                prefs.Flush();
                return 0;
            default:
                Set(prefs, words[2], words[3], args.Text(Type.Name)!);
                prefs.Flush();
                return 0;
        }
    }

    private static int Get(OpenedStore store, string key)
    {
        foreach (var (k, value) in store.Dump())
        {
            if (k == key)
            {
                Console.WriteLine(value.ToString());
                return 0;
            }
        }
        Console.Error.WriteLine($"roadhaven: no key '{key}'");
        return 1;
    }

    private static void Set(IPreferences prefs, string key, string value, string type)
    {
        switch (type)
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    throw new UsageException($"bad value for an int: '{value}'");
                }
                prefs.SetInt(key, i);
                break;
            case "float":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                {
                    throw new UsageException($"bad value for a float: '{value}'");
                }
                prefs.SetFloat(key, f);
                break;
            case "string":
                prefs.SetString(key, value);
                break;
            default:
                throw new UsageException($"bad value for --type: '{type}' (want int, float or string)");
        }
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };
}
