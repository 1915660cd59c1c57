using System.Diagnostics;
using System.Globalization;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// When each start-up stage ended, in milliseconds since the process started (the runtime's own
/// start-up included), for <c>--timings</c> and the log.
/// </summary>
public sealed class StartupStages
{
    private readonly List<(string Stage, long Ms)> _marks = [];
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;

    public IReadOnlyList<(string Stage, long Ms)> Marks => _marks;

    public long SinceProcessStart => (long)(DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string stage) => _marks.Add((stage, SinceProcessStart));

    /// <summary>One line a stage: when it ended and how long it took; the total last.</summary>
    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string> { "start-up, ms since the process started:" };
        var previous = 0L;
        foreach (var (stage, ms) in _marks)
        {
            lines.Add(string.Format(inv, "  {0,-16} {1,6}  (+{2})", stage, ms, ms - previous));
            previous = ms;
        }
        lines.Add(string.Format(inv, "  {0,-16} {1,6}", "total", previous));
        return string.Join('\n', lines);
    }
}
