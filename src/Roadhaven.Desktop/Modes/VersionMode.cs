namespace Roadhaven.Desktop.Modes;

/// <summary>Prints the version and the commit the program was built from.</summary>
public sealed class VersionMode : IProgramMode
{
    public static readonly OptionSpec VersionFlag = new("--version", OptionKind.Flag, "print the version and commit and exit");

    public string Usage => "roadhaven --version";

    public IReadOnlyList<OptionSpec> Options { get; } = [VersionFlag];

    public bool Claims(ParsedArgs args) => args.Has(VersionFlag.Name);

    public int Run(ParsedArgs args)
    {
        Console.WriteLine(ProgramVersion.Text);
        return 0;
    }
}
