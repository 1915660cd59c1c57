using System.Runtime;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// The methods a windowed start compiles, recorded in the user's cache folder, so the next start
/// compiles them on a background thread ahead of need instead of one by one on the way to the first
/// frame. One process at a time records (a lock file beside the profile); the others start without it.
/// A missing or stale profile only means a slower start; one from another build is ignored by the runtime.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private static FileStream? _lock;

    /// <summary>Starts replaying and recording, once a process; does nothing where no cache folder can be made.</summary>
    public static void Start()
    {
        if (_lock != null || CacheFolder() is not { } folder)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive advisory lock on Linux too; it goes with the process.
            _lock = new FileStream(Path.Combine(folder, FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>$XDG_CACHE_HOME/roadhaven, else ~/.cache/roadhaven; on Windows the local application data's roadhaven\cache.</summary>
    public static string? CacheFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length > 0 ? Path.Combine(local, "roadhaven", "cache") : null;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "roadhaven");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? Path.Combine(home, ".cache", "roadhaven") : null;
    }
}
