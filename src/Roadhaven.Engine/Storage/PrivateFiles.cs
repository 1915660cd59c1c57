using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The player's files are the player's alone: folders 0700, files 0600, whatever mode they were found
/// with (wider, or narrower like a sidecar left read-only by an earlier run). A change is logged; a
/// file that is a symbolic link, or not ours to change, is left as it is.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    private const UnixFileMode AllPermissions = (UnixFileMode)0x1FF;

    public static void Tighten(IEnumerable<string> files, ILog log)
    {
        foreach (string file in files)
        {
            Tighten(new FileInfo(file), FileMode, log);
        }
    }

    public static void TightenFolder(string folder, ILog log) => Tighten(new DirectoryInfo(folder), FolderMode, log);

    private static void Tighten(FileSystemInfo entry, UnixFileMode wanted, ILog log)
    {
        if (OperatingSystem.IsWindows() || !entry.Exists || entry.LinkTarget != null)
        {
            return;
        }

        var mode = entry.UnixFileMode & AllPermissions;
        if (mode == wanted)
        {
            return;
        }

        try
        {
            entry.UnixFileMode = wanted;
            log.Info($"Made {entry.FullName} private to you ({Octal(wanted)}; it was {Octal(mode)}).");
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            log.Warn($"{entry.FullName} has mode {Octal(mode)} and could not be made private ({ex.Message}).");
        }
    }

    private static string Octal(UnixFileMode mode) => "0" + Convert.ToString((int)mode, 8).PadLeft(3, '0');
}
