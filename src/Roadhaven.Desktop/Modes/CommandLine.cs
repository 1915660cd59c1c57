/*
 * Turns the raw arguments into a chosen mode with checked options, and builds the help text from
 * the same option specs. Parse first reads the arguments against the options of all modes
 * together, since the mode is not known yet, then asks the modes in order which one claims the
 * result and refuses options that mode does not take. Check tests each value as it is read, so the
 * getters of ParsedArgs can parse the stored text again without handling bad input. Refusals are
 * thrown as UsageException.
 */
using System.Globalization;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Parses the command line against every mode's options, picks the mode that claims it (play when
/// none does) and checks every option given belongs to that mode. Errors are one line, exit code 2.
/// </summary>
public static class CommandLine
{
    public static readonly OptionSpec DataDir = new("--data-dir", OptionKind.Text, "folder of the store, settings and log", "DIR");
    public static readonly OptionSpec Scene = new("--scene", OptionKind.Text, "scene to open", "NAME");
    public static readonly OptionSpec Window = new("--window", OptionKind.Size, "window size, e.g. 540x960", "WxH");
    public static readonly OptionSpec Fullscreen = new("--fullscreen", OptionKind.Flag, "start fullscreen");
    public static readonly OptionSpec Help = new("--help", OptionKind.Flag, "this text");
    public static readonly OptionSpec WholeFrames = new("--whole-frames", OptionKind.Flag, "draw every frame whole, without the still-world layer (for comparisons)");
    public static readonly OptionSpec Timings = new("--timings", OptionKind.Flag, "print the start-up stages at the first frame, and a bare raylib window's first frame beside ours");

    /// <summary>Options every mode takes.</summary>
    public static readonly OptionSpec[] Common = [DataDir, Help];

    public static (IProgramMode Mode, ParsedArgs Args) Parse(string[] argv, IReadOnlyList<IProgramMode> modes, IProgramMode fallback)
    {
        var known = new Dictionary<string, OptionSpec>(StringComparer.Ordinal);
        foreach (var s in Common)
        {
            known[s.Name] = s;
        }
        foreach (var m in modes)
        {
            foreach (var s in m.Options)
            {
                // The first spec registered under a name decides how its value is read, with the
                // common ones ahead of the rest, so modes that share an option name must agree on
                // its kind.
                known.TryAdd(s.Name, s);
            }
        }
        var args = new ParsedArgs();
        for (var i = 0; i < argv.Length; i++)
        {
            var a = argv[i];
            // A single dash does not make an option: '-5' becomes a word, which lets prefs set
            // take a negative number. A bare '--' is a word too.
            if (!a.StartsWith("--", StringComparison.Ordinal) || a == "--")
            {
                args.Words.Add(a);
                continue;
            }
            var name = a;
            string? inline = null;
            var eq = a.IndexOf('=');
            // '--window=540x960' splits into '--window' and '540x960'. Only the first '=' splits,
            // so the value may hold more of them; '--scene=' gives an empty value, which Check
            // refuses.
            if (eq > 0)
            {
                name = a[..eq];
                inline = a[(eq + 1)..];
            }
            if (!known.TryGetValue(name, out var option))
            {
                throw new UsageException($"unknown option {name}");
            }
            if (option.Kind == OptionKind.Flag)
            {
                if (inline != null)
                {
                    throw new UsageException($"{name} takes no value");
                }
                args.Set(name, null);
                continue;
            }
            // Without '=', the next argument is the value even when it starts with dashes, and ++i
            // keeps the loop from reading it a second time.
            var value = inline ?? (i + 1 < argv.Length ? argv[++i] : throw new UsageException($"{name} needs a value ({option.ValueName})"));
            Check(option, value);
            args.Set(name, value);
        }
        var mode = fallback;
        // The first mode to claim wins, so the order of the list settles a line that two modes
        // would claim.
        foreach (var m in modes)
        {
            if (m.Claims(args))
            {
                mode = m;
                break;
            }
        }
        // This has to wait for the chosen mode: '--frames 5' passes the first loop because some
        // mode knows it, but is refused here when the mode picked does not list it.
        foreach (var name in args.OptionNames)
        {
            var ok = Array.Exists(Common, s => s.Name == name);
            foreach (var s in mode.Options)
            {
                ok |= s.Name == name;
            }
            if (!ok)
            {
                throw new UsageException($"{name} cannot be used here (see --help)");
            }
        }
        return (mode, args);
    }

    public static string HelpText(IReadOnlyList<IProgramMode> modes)
    {
        var lines = new List<string> { "Roadhaven — a caravan park by the sea.", "", "Usage:" };
        foreach (var m in modes)
        {
            lines.Add("  " + m.Usage);
        }
        lines.Add("");
        lines.Add("Options:");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in Common)
        {
            seen.Add(s.Name);
            lines.Add(Line(s));
        }
        foreach (var m in modes)
        {
            foreach (var s in m.Options)
            {
                // An option shared by several modes is printed once, with the help text of the
                // first mode that lists it.
                if (seen.Add(s.Name))
                {
                    lines.Add(Line(s));
                }
            }
        }
        lines.Add("");
        lines.Add("In the game: Esc pause menu, M sound on/off, F11 or Alt+Enter fullscreen, F3 frame counter.");
        return string.Join('\n', lines);
    }

    private static string Line(OptionSpec s)
    {
        var head = s.ValueName.Length > 0 ? s.Name + " " + s.ValueName : s.Name;
        // '--window WxH' is 12 characters and gets 14 spaces, so the help texts line up; a head
        // longer than 26 is not cut and pushes its text right.
        return "  " + head.PadRight(26) + s.Help;
    }

    private static void Check(OptionSpec option, string value)
    {
        // NumberStyles.None takes digits only, so '+5', ' 5' and '1,000' fail as counts, and a
        // number too big for an int fails in TryParse. Number also takes '0.5' and '1e3'; NaN
        // fails the comparison with 0 and infinity fails IsFinite.
        var ok = option.Kind switch
        {
            OptionKind.Text => value.Length > 0,
            OptionKind.Count => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0,
            OptionKind.Number => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 && double.IsFinite(d),
            OptionKind.Size => IsSize(value),
            _ => true,
        };
        if (!ok)
        {
            var want = option.Kind switch
            {
                OptionKind.Count => "a whole number above 0",
                OptionKind.Number => "a number above 0",
                OptionKind.Size => "WIDTHxHEIGHT, each 160 to 16384",
                _ => "a value",
            };
            throw new UsageException($"bad value for {option.Name}: '{value}' (want {want})");
        }
    }

    private static bool IsSize(string value)
    {
        // '540x960' gives x = 3, width 540 and height 960. 'x960' fails on x > 0, '540x' on its
        // empty height, '540x960x2' because '960x2' is no number, and a capital X is not found.
        var x = value.IndexOf('x');
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 16384 && h is >= 160 and <= 16384;
    }
}
