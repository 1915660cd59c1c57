/*
 * Holds the result of CommandLine.Parse, which fills Words and calls Set for each option; modes
 * then read it by option name. Values stay as text and are parsed on each request without error
 * handling, which relies on Parse having checked them against the option's kind.
 */
using System.Globalization;

namespace Roadhaven.Desktop.Modes;

/// <summary>A command line split into words (verbs and their arguments) and options with their values.</summary>
public sealed class ParsedArgs
{
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);

    public List<string> Words { get; } = [];

    public IEnumerable<string> OptionNames => _options.Keys;

    /// <summary>
    /// A flag is stored with a null value, so Text returns null for it whether or not it was given;
    /// only Has tells the two apart.
    /// </summary>
    public bool Has(string option) => _options.ContainsKey(option);

    public string? Text(string option) => _options.GetValueOrDefault(option);

    public int? Count(string option) => _options.TryGetValue(option, out var v) && v != null ? int.Parse(v, CultureInfo.InvariantCulture) : null;

    public double? Number(string option) => _options.TryGetValue(option, out var v) && v != null ? double.Parse(v, CultureInfo.InvariantCulture) : null;

    public (int Width, int Height)? Size(string option)
    {
        if (!_options.TryGetValue(option, out var v) || v == null)
        {
            return null;
        }
        var x = v.IndexOf('x');
        return (int.Parse(v.AsSpan(0, x), CultureInfo.InvariantCulture), int.Parse(v.AsSpan(x + 1), CultureInfo.InvariantCulture));
    }

    internal void Set(string option, string? value)
    {
        // A repeated option is an error, not an override: '--frames 1 --frames 2' stops here.
        if (!_options.TryAdd(option, value))
        {
            throw new UsageException($"{option} is given twice");
        }
    }
}
