using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// Where the player's store, settings and log live: $XDG_DATA_HOME/roadhaven, else
/// ~/.local/share/roadhaven (on Windows %APPDATA%\roadhaven), or the folder given with --data-dir.
/// Created readable by the user only.
/// </summary>
public sealed class DataDirectory
{
    public const string StoreFileName = "prefs.db";
    public const string SettingsFileName = "settings.ini";
    public const string LogFileName = "roadhaven.log";

    private DataDirectory(string path) => Path = path;

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, StoreFileName);

    public string SettingsFile => System.IO.Path.Combine(Path, SettingsFileName);

    public string LogFile => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>The default folder for this user.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "roadhaven");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "roadhaven");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "roadhaven");
    }

    /// <summary>Opens (creating if needed) the folder; throws IOException with a plain message when it cannot.</summary>
    public static DataDirectory Open(string? overridePath)
    {
        var path = System.IO.Path.GetFullPath(overridePath ?? DefaultPath());
        try
        {
            if (!Directory.Exists(path))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(path);
                }
                else
                {
                    Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {path} cannot be created: {e.Message}", e);
        }
        return new DataDirectory(path);
    }

    /// <summary>
    /// The folder 0700 and the settings and log files 0600, whatever modes they were found with (the
    /// store makes its own files private as it opens them). A change is logged.
    /// </summary>
    public void MakePrivate(ILog log)
    {
        PrivateFiles.TightenFolder(Path, log);
        PrivateFiles.Tighten([SettingsFile, LogFile], log);
    }

    /// <summary>A fresh private folder under the system temp folder (screenshots never touch the player's store).</summary>
    public static DataDirectory OpenTemporary()
    {
        var path = Directory.CreateTempSubdirectory("roadhaven-").FullName;
        return new DataDirectory(path);
    }
}
