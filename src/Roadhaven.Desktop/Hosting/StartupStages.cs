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
    private readonly Lock _gate = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;

    /// <summary>The stages in the order they ended (some end on workers, beside the main thread's).</summary>
    public IReadOnlyList<(string Stage, long Ms)> Marks
    {
        get
        {
            lock (_gate)
            {
                return [.. _marks.OrderBy(m => m.Ms)];
            }
        }
    }

    public long SinceProcessStart => (long)(DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string stage)
    {
        var ms = SinceProcessStart;
        lock (_gate)
        {
            _marks.Add((stage, ms));
        }
    }

    /// <summary>One line a stage: when it ended and how long it took; the total last.</summary>
    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string> { "start-up, ms since the process started:" };
        var previous = 0L;
        foreach (var (stage, ms) in Marks)
        {
            lines.Add(string.Format(inv, "  {0,-16} {1,6}  (+{2})", stage, ms, ms - previous));
            previous = ms;
        }
        lines.Add(string.Format(inv, "  {0,-16} {1,6}", "total", previous));
        return string.Join('\n', lines);
    }
}
