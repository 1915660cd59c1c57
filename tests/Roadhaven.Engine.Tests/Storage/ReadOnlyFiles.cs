/*
 * Takes write access from the given paths in the constructor and gives it back in Dispose, so a
 * using bounds the read-only time. SetWritable changes Unix modes or Windows attributes; Chattr
 * adds or removes the immutable flag in a privileged process. The flag goes on last and comes off
 * first, because an immutable file refuses mode changes.
 */
using System.Diagnostics;

namespace Roadhaven.Engine.Tests.Storage;

/// <summary>
/// Makes files read-only until disposed. Root ignores file modes, so as root the files are made
/// immutable instead (chattr), which stops root's writes too.
/// </summary>
internal sealed class ReadOnlyFiles : IDisposable
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ReadWrite = ReadOnly | UnixFileMode.UserWrite;
    private const UnixFileMode Search = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly string[] _paths;

    public ReadOnlyFiles(params string[] paths)
    {
        // Paths that do not exist are dropped, so callers may name files that are only sometimes
        // there.
        _paths = paths.Where(p => File.Exists(p) || Directory.Exists(p)).ToArray();
        foreach (string path in _paths)
        {
            SetWritable(path, false);
        }

        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i");
        }
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }

        foreach (string path in _paths)
        {
            SetWritable(path, true);
        }
    }

    private static void SetWritable(string path, bool writable)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, writable ? FileAttributes.Normal : FileAttributes.ReadOnly);
        }
        else
        {
            // A directory needs its execute bits for the files in it to be reached: 0555 read-only
            // and 0755 writable, against 0444 and 0644 for a file.
            var extra = Directory.Exists(path) ? Search : UnixFileMode.None;
            File.SetUnixFileMode(path, (writable ? ReadWrite : ReadOnly) | extra);
        }
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        foreach (string path in _paths)
        {
            start.ArgumentList.Add(path);
        }

        using var process = Process.Start(start)!;
        // Read before waiting, since a child blocked on a full error pipe would never exit.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"chattr {flag} failed: {error}");
    }
}
