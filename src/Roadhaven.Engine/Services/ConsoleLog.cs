/*
 * Each level writes straight to standard error with no filtering; only a text prefix marks
 * warnings and errors, and info has none.
 */
namespace Roadhaven.Engine.Services;

/// <summary>A log that writes to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine(message);

    public void Warn(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
