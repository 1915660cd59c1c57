namespace Roadhaven.Engine.Services;

/// <summary>The debug log. Hosts decide where lines go (console, file, a test's list).</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
