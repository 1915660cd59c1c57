using System.Globalization;
using Roadhaven.Engine.Services;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// The log file in the data folder, one line per message with a UTC time. At 1 MB it is rotated:
/// roadhaven.log becomes roadhaven.log.1 and so on, keeping three old files. Lines are flushed as
/// written so a crash keeps them. A log that cannot be written never stops the game. Messages may
/// carry outside text (stored keys and values): control characters are shown escaped and long
/// messages are cut, so no message can forge a line or reach the terminal as an escape. The file is
/// opened without following a symbolic link, and created readable by the user only.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const long RotateBytes = 1024 * 1024;
    public const int KeepFiles = 3;

    /// <summary>The longest message written; the rest is cut with a note.</summary>
    public const int MaxMessageChars = 2000;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly bool _echo;
    private StreamWriter? _writer;
    private long _length;

    public FileLog(string path, bool echoToConsole)
    {
        _path = path;
        _echo = echoToConsole;
        Open();
    }

    /// <summary>A line's time, as the log writes it.</summary>
    public static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Write(string level, string message)
    {
        message = LogText.Escape(message, MaxMessageChars);
        var line = Stamp(DateTime.UtcNow) + " " + level + ": " + message;
        if (_echo || level == "error")
        {
            Console.Error.WriteLine(level + ": " + message);
        }
        lock (_gate)
        {
            if (_writer == null)
            {
                return;
            }
            try
            {
                if (_length + line.Length + 1 > RotateBytes)
                {
                    Rotate();
                }
                _writer?.WriteLine(line);
                _length += line.Length + 1;
            }
            catch (IOException)
            {
                // A full disk must not take the game down; the line is lost, the game goes on.
            }
        }
    }

    private void Open()
    {
        try
        {
            var stream = NoFollowFile.OpenAppend(_path);
            _length = stream.Length;
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warn: the log file {_path} cannot be written: {e.Message}");
            _writer = null;
        }
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var from = _path + "." + i.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from))
            {
                File.Move(from, _path + "." + (i + 1).ToString(CultureInfo.InvariantCulture), true);
            }
        }
        if (File.Exists(_path))
        {
            File.Move(_path, _path + ".1", true);
        }
        Open();
    }
}
