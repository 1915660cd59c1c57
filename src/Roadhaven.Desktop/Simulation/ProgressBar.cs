using System.Diagnostics;
using System.Globalization;

namespace Roadhaven.Desktop.Simulation;

/// <summary>A one-line bar on the terminal's error stream, redrawn in place; silent when that stream is not a terminal.</summary>
public sealed class ProgressBar(int players)
{
    private const int Width = 30;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly bool _shown = !Console.IsErrorRedirected;

    public void Show(double share, int finished)
    {
        if (!_shown)
        {
            return;
        }
        var filled = (int)Math.Round(share * Width);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {share * 100,3:0}%  {finished}/{players} players  {_watch.Elapsed.TotalSeconds:0} s ");
        Console.Error.Write(line);
    }

    /// <summary>Clears the bar so the table starts on a clean line.</summary>
    public void Done()
    {
        if (_shown)
        {
            Console.Error.Write("\r" + new string(' ', Width + 40) + "\r");
        }
    }
}
