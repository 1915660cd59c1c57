using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Roadhaven.Desktop.Storage;

/// <summary>
/// Opens a file for appending without following a symbolic link at its name (O_NOFOLLOW), so a link
/// planted in the data folder cannot send the game's writes elsewhere. New files are made 0600.
/// </summary>
public static partial class NoFollowFile
{
    // Linux's open(2) flags.
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int PrivateMode = 0x180; // 0600

    /// <exception cref="IOException">The file cannot be opened, or its name is a symbolic link.</exception>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget != null)
            {
                throw new IOException($"{path} is a symbolic link; it is not followed.");
            }
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }

        int fd = open(path, WriteOnly | Create | Append | NoFollow | CloseOnExec, PrivateMode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ELOOP: the name is a symbolic link.
            throw new IOException(errno == 40
                ? $"{path} is a symbolic link; it is not followed."
                : $"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)}).");
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var stream = new FileStream(handle, FileAccess.Write);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Linux: opens (creating, 0600) a file for reading and writing, not through a symbolic link.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static SafeFileHandle OpenReadWrite(string path)
    {
        int fd = open(path, ReadWrite | Create | NoFollow | CloseOnExec, PrivateMode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)}).");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);
}
