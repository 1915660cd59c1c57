namespace Roadhaven.Desktop.Modes;

/// <summary>
/// One way of running the program (play, screenshot, bench, prefs…). Adding a mode is one class here
/// and one line in <see cref="ModeCatalog"/>: it says which command line is its, the options it takes
/// and how it runs.
/// </summary>
public interface IProgramMode
{
    /// <summary>Help lines: the usage first.</summary>
    string Usage { get; }

    /// <summary>The options this mode takes besides the common ones.</summary>
    IReadOnlyList<OptionSpec> Options { get; }

    /// <summary>True when this mode opens a window: its start-up work then begins before anything else.</summary>
    bool OpensWindow => false;

    /// <summary>True when the command line asks for this mode (a trigger option or a verb).</summary>
    bool Claims(ParsedArgs args);

    /// <summary>Runs; returns the exit code. Throw <see cref="UsageException"/> for a bad command line.</summary>
    int Run(ParsedArgs args);
}
