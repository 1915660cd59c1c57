namespace Roadhaven.Engine.Services;

/// <summary>A log that keeps nothing: for runs where no one reads the lines.</summary>
public sealed class QuietLog : ILog
{
    public void Info(string message)
    {
    }

    public void Warn(string message)
    {
    }

    public void Error(string message)
    {
    }
}
