using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// One writer per data folder: the game holds an OS lock on a file in it for as long as it runs, so a
/// second game, or <c>prefs set</c>, on the same folder is refused instead of overwriting its saves.
/// The lock goes with the process, so a crash never leaves it behind.
/// </summary>
public sealed partial class DataDirectoryLock : IDisposable
{
    public const string FileName = "roadhaven.lock";

    // flock(2): an exclusive lock, refused at once when held; EWOULDBLOCK.
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;

    private readonly IDisposable _file;

    private DataDirectoryLock(IDisposable file) => _file = file;

    /// <summary>
    /// Takes the lock, or returns null: when another process holds it (<paramref name="unavailable"/> is
    /// null), or when the lock file cannot be made at all (a read-only folder: the reason is given).
    /// </summary>
    public static DataDirectoryLock? TryTake(DataDirectory dir, out string? unavailable)
    {
        unavailable = null;
        string path = Path.Combine(dir.Path, FileName);
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                unavailable = e.Message;
                return null;
            }
        }

        SafeFileHandle file;
        try
        {
            file = NoFollowFile.OpenReadWrite(path);
        }
        catch (IOException e)
        {
            unavailable = e.Message;
            return null;
        }

        if (flock(file.DangerousGetHandle().ToInt32(), LockExclusive | LockNoWait) == 0)
        {
            return new DataDirectoryLock(file);
        }

        int errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        if (errno != WouldBlock)
        {
            unavailable = Marshal.GetPInvokeErrorMessage(errno);
        }
        return null;
    }

    /// <summary>
    /// The game's lock: fails with the one line the player sees when another game holds it. A folder where
    /// no lock file can be made is played without one (nothing can write there anyway); that is logged.
    /// </summary>
    public static DataDirectoryLock? Take(DataDirectory dir, Action<string> warn)
    {
        var held = TryTake(dir, out var unavailable);
        if (held == null && unavailable == null)
        {
            throw new IOException($"Roadhaven is already running with the data folder {dir.Path}; close it first.");
        }
        if (unavailable != null)
        {
            warn($"The data folder {dir.Path} cannot be locked ({unavailable}); another game on it would not be stopped.");
        }
        return held;
    }

    public void Dispose() => _file.Dispose();

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
