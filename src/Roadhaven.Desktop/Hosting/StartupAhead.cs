using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// Start-up work begun as soon as the command line says a window will open, before the data folder,
/// the log and the host: the start-up profile, the compile-ahead workers, and on workers what the first
/// frame's path would otherwise do for the first time on its own: loading the store's database library
/// and binding its calls (the store opens on the path to the first scene), and what the log's first
/// line needs (the version, read by reflection; the culture's date formats).
/// </summary>
public static class StartupAhead
{
    private static int _begun;

    /// <summary>
    /// Begins it, once a process, on a thread of its own: even starting it (the first tasks and
    /// threads, the profile's file) costs the main thread 10-20 ms otherwise. The host calls it too,
    /// for a start that came another way.
    /// </summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) == 1)
        {
            return;
        }
        new Thread(Run) { IsBackground = true, Name = "Start-up ahead" }.Start();
    }

    private static void Run()
    {
        _ = Task.Run(PreferencesStore.PrepareLibrary);
        _ = (ProgramVersion.Text, FileLog.Stamp(DateTime.UtcNow));
        StartupProfile.Start();
        FirstFrameJit.Start();
    }
}
