using System.Globalization;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// The desktop's own settings (window, sound, camera nudge, smooth edges), one "key = value" a line
/// in the data folder. A bad or missing line falls back to its default; the file is rewritten whole.
/// </summary>
public sealed class Settings
{
    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Window position; int.MinValue lets the system place it.</summary>
    public int WindowX { get; set; } = int.MinValue;

    public int WindowY { get; set; } = int.MinValue;

    public bool Fullscreen { get; set; }

    public bool SoundOn { get; set; } = true;

    /// <summary>Haptic pulses shown as a small camera nudge.</summary>
    public bool CameraNudge { get; set; } = true;

    /// <summary>"Smooth edges": auto, on (4× multisampling) or off.</summary>
    public SmoothEdges SmoothEdges { get; set; } = SmoothEdges.Auto;

    /// <summary>The GL renderer of the last run, so auto can ask for multisampling when the window opens.</summary>
    public string LastRenderer { get; set; } = "";

    public static Settings Load(string path, Action<string> warn)
    {
        var s = new Settings();
        if (!File.Exists(path))
        {
            return s;
        }
        try
        {
            foreach (var raw in File.ReadAllLines(path))
            {
                var line = raw.Trim();
                if (line.Length == 0 || line[0] == '#')
                {
                    continue;
                }
                var eq = line.IndexOf('=');
                if (eq <= 0)
                {
                    continue;
                }
                s.Apply(line[..eq].Trim(), line[(eq + 1)..].Trim());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The settings file {path} cannot be read ({e.Message}); using defaults.");
        }
        return s;
    }

    public void Save(string path, Action<string> warn)
    {
        var text = string.Join('\n',
            "# Roadhaven desktop settings",
            "window_width = " + Int(WindowWidth),
            "window_height = " + Int(WindowHeight),
            "window_x = " + (WindowX == int.MinValue ? "auto" : Int(WindowX)),
            "window_y = " + (WindowY == int.MinValue ? "auto" : Int(WindowY)),
            "fullscreen = " + Bool(Fullscreen),
            "sound = " + Bool(SoundOn),
            "camera_nudge = " + Bool(CameraNudge),
            "smooth_edges = " + SmoothEdges.ToString().ToLowerInvariant(),
            "last_renderer = " + LastRenderer) + "\n";
        try
        {
            // Write aside, then replace: a crash mid-write leaves the old file whole.
            var temp = path + ".tmp";
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                // The player's files are theirs alone.
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var writer = new StreamWriter(temp, options))
            {
                writer.Write(text);
            }
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The settings file {path} cannot be written: {e.Message}");
        }
    }

    private void Apply(string key, string value)
    {
        switch (key)
        {
            case "window_width": WindowWidth = Clamp(value, WindowWidth, 160, 16384); break;
            case "window_height": WindowHeight = Clamp(value, WindowHeight, 160, 16384); break;
            case "window_x": WindowX = value == "auto" ? int.MinValue : Clamp(value, WindowX, -32768, 32768); break;
            case "window_y": WindowY = value == "auto" ? int.MinValue : Clamp(value, WindowY, -32768, 32768); break;
            case "fullscreen": Fullscreen = ParseBool(value, Fullscreen); break;
            case "sound": SoundOn = ParseBool(value, SoundOn); break;
            case "camera_nudge": CameraNudge = ParseBool(value, CameraNudge); break;
            case "smooth_edges": SmoothEdges = ParseEdges(value, SmoothEdges); break;
            // Older files had multisampling on or off; "on" was only the default then, so it reads as auto.
            case "msaa": SmoothEdges = ParseBool(value, true) ? SmoothEdges : SmoothEdges.Off; break;
            case "last_renderer": LastRenderer = value.Length <= 200 ? value : LastRenderer; break;
        }
    }

    private static int Clamp(string value, int fallback, int min, int max) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : fallback;

    private static bool ParseBool(string value, bool fallback) => value switch
    {
        "true" or "on" or "1" => true,
        "false" or "off" or "0" => false,
        _ => fallback,
    };

    private static SmoothEdges ParseEdges(string value, SmoothEdges fallback) => value switch
    {
        "auto" => SmoothEdges.Auto,
        "on" => SmoothEdges.On,
        "off" => SmoothEdges.Off,
        _ => fallback,
    };

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Bool(bool v) => v ? "true" : "false";
}
