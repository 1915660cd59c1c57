namespace Roadhaven.Desktop.Modes;

/// <summary>One option a mode accepts: its name (with the dashes), what follows it, and its help text.</summary>
public sealed record OptionSpec(string Name, OptionKind Kind, string Help, string ValueName = "");
