/*
 * Checks what FileLog writes for hostile or very long text, that it does not write through a
 * symbolic link, and that DataDirectory.MakePrivate narrows file modes. The log tests write
 * through a FileLog on LogPath, dispose it, and then read the file from disk. The modes test uses
 * a data folder below the same temporary one and a MemoryLog to count what was reported.
 */
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The log cannot be forged or sent elsewhere, and the player's folder and files are private.</summary>
public sealed class SafeFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-files-").FullName;

    private string LogPath => Path.Combine(_folder, DataDirectory.LogFileName);

    [Theory]
    [InlineData("a forged line", "coin\n2026-01-01 00:00:00.000 error: forged", @"coin\u000a2026-01-01")]
    [InlineData("a terminal escape", "S1\u001b[2J\u001b]0;title\u0007", @"S1\u001b[2J\u001b]0;title\u0007")]
    [InlineData("a line reversal", "key\u202etxt.exe", @"key\u202etxt.exe")]
    [InlineData("a carriage return", "ok\rerror: gone", @"ok\u000derror: gone")]
    public void Outside_text_in_a_message_stays_on_its_line_with_its_controls_shown(string name, string value, string shown)
    {
        // The log is closed before the file is read.
        using (var log = new FileLog(LogPath, echoToConsole: false))
        {
            log.Warn($"Saved value '{value}' could not be read.");
        }

        string[] lines = File.ReadAllLines(LogPath);
        // ReadAllLines breaks at a lone carriage return as well as at a line feed, so either one
        // left raw would give a second line.
        Assert.True(lines.Length == 1, name);
        // The line reversal U+202E is a format character, not a control by char.IsControl, so for
        // that case this check is the one that matters.
        Assert.Contains(shown, lines[0]);
        Assert.DoesNotContain(lines[0], c => char.IsControl(c));
    }

    [Fact]
    public void A_long_message_is_cut_with_a_note_of_how_much_is_left_out()
    {
        using (var log = new FileLog(LogPath, echoToConsole: false))
        {
            log.Info(new string('x', 50_000));
        }

        string line = Assert.Single(File.ReadAllLines(LogPath));
        // 50,000 less the 48,000 left out means 2,000 characters are kept. The 80 more leave room
        // for the line's prefix and the closing note.
        Assert.InRange(line.Length, FileLog.MaxMessageChars, FileLog.MaxMessageChars + 80);
        Assert.EndsWith("… (48000 more characters)", line);
    }

    [Fact]
    public void A_log_name_that_is_a_symbolic_link_is_not_followed()
    {
        string target = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(target, "keep\n");
        // The link is in place before the log is opened, so opening by name would lead to the
        // target.
        File.CreateSymbolicLink(LogPath, target);

        using (var log = new FileLog(LogPath, echoToConsole: false))
        {
            // The write must also not throw: a log that cannot be used does not stop the caller.
            log.Error("written nowhere");
        }

        Assert.Equal("keep\n", File.ReadAllText(target));
    }

    [Fact]
    public void The_data_folder_and_its_files_are_made_private_even_when_they_exist_wider_and_it_is_said_once()
    {
        // Unix file modes do not exist on Windows.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // Set outright, because the process's umask may narrow the mode of a newly created folder.
        // C# has no octal literals, hence the hex.
        File.SetUnixFileMode(data, (UnixFileMode)0x1FF); // 0777
        File.WriteAllText(Path.Combine(data, DataDirectory.SettingsFileName), "sound = on\n");
        File.SetUnixFileMode(Path.Combine(data, DataDirectory.SettingsFileName), (UnixFileMode)0x1A4); // 0644
        var dir = DataDirectory.Open(data);
        var log = new MemoryLog();

        dir.MakePrivate(log);
        // The second call finds the modes already right and must report nothing.
        dir.MakePrivate(log);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.SettingsFile));
        // One line for the folder and one for the settings file, both from the first call.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("(0700; it was 0777)", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("(0600; it was 0644)", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
