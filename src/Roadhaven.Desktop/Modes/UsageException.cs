namespace Roadhaven.Desktop.Modes;

/// <summary>A command line the program cannot run: printed as one line, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
