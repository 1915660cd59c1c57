namespace Roadhaven.Desktop.Modes;

/// <summary>What follows an option on the command line.</summary>
public enum OptionKind
{
    /// <summary>A switch: nothing follows.</summary>
    Flag,
    Text,
    /// <summary>A whole number above zero.</summary>
    Count,
    /// <summary>A number above zero (seconds, minutes).</summary>
    Number,
    /// <summary>Width × height, as 540x960.</summary>
    Size,
}
