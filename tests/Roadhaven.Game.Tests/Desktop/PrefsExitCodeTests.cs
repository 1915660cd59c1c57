/*
 * Runs the real program's `prefs` command against stores in many conditions and checks exit code,
 * output and the bytes left on disk. For each case Prepare builds the store file, Block holds the
 * folder locked or read-only while the command runs, and the result is judged after the block is
 * lifted. A second test starts a windowed game with Start, waits until it holds the folder's lock,
 * and then tries another game and a `prefs set` beside it. Each test case has its own temporary
 * data folder, removed by Dispose.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>
/// `prefs` says 0 only when it read the value or the change is on the disk, and 1 with one line saying
/// why otherwise; a refused change leaves the file as it was. Also: one game per data folder.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PrefsExitCodeTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("roadhaven-prefs-").FullName;

    private string StoreFile => Path.Combine(_data, DataDirectory.StoreFileName);

    /// <summary>
    /// The first column is a name that Prepare and Block both switch on. A name neither knows gives
    /// a plain saved store without a block, so a new condition has to be added there too.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // the store as it is, the command, exit code, what stdout (0) or stderr (1) says
        { "saved", ["get", "coin"], 0, "9000" },
        { "saved", ["get", "nothing"], 1, "no key 'nothing'" },
        { "saved", ["set", "coin", "12", "--type", "int"], 0, "" },
        { "saved", ["delete", "coin"], 0, "" },
        { "saved", ["delete", "nothing"], 1, "no key 'nothing'" },
        { "saved", ["dump"], 0, "coin\tint\t9000" },
        { "no store yet", ["dump"], 0, "" },
        { "no store yet", ["set", "coin", "1", "--type", "int"], 0, "" },
        { "locked by the game", ["set", "coin", "1", "--type", "int"], 1, "the game is running with the data folder" },
        { "locked by the game", ["delete", "coin"], 1, "the game is running with the data folder" },
        { "locked by the game", ["get", "coin"], 0, "9000" },
        { "locked by the game", ["dump"], 0, "coin\tint\t9000" },
        { "read-only folder", ["set", "coin", "1", "--type", "int"], 1, "cannot be opened for writing" },
        { "read-only folder", ["get", "coin"], 0, "9000" },
        { "a bad row", ["dump"], 1, "the value of 'S1' could not be read (an int holds the text 'abc')" },
        { "a bad row", ["get", "S1"], 1, "the value of 'S1' could not be read" },
        { "a bad row", ["get", "coin"], 0, "9000" },
        { "a bad row", ["set", "coin", "1", "--type", "int"], 1, "cannot be changed (1 values cannot be read)" },
        { "not a database", ["dump"], 1, "cannot be read" },
        { "not a database", ["set", "coin", "1", "--type", "int"], 1, "cannot be changed" },
        { "newer version", ["set", "coin", "1", "--type", "int"], 1, "schema version 2" },
        { "saved", ["set", new string('k', 300), "1", "--type", "int"], 1, "a key may be at most 256 bytes" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Prefs_exit_codes(string store, string[] command, int exit, string says)
    {
        Prepare(store);
        // Taken after Prepare has closed the store and before the command runs, so any difference
        // later is the command's doing. It is null when there is no store yet.
        byte[]? before = File.Exists(StoreFile) ? File.ReadAllBytes(StoreFile) : null;
        DesktopProgram.Result run;
        // The block covers the command alone and is lifted before the file is read back. A null
        // from Block is fine, as using skips it.
        using (Block(store))
        {
            run = Run(["prefs", .. command]);
        }

        Assert.True(exit == run.ExitCode, $"exit {run.ExitCode}: {run.StdOut} {run.StdErr}");
        if (exit == 0)
        {
            Assert.Contains(says, run.StdOut);
        }
        else
        {
            // The last line is the answer (a folder that cannot take the log says so first).
            string answer = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            Assert.StartsWith("roadhaven: ", answer);
            Assert.Contains(says, answer);
        }

        if (exit == 1 && before != null)
        {
            // A refused command must leave the file the same byte for byte, not merely with the
            // same values.
            Assert.Equal(before, File.ReadAllBytes(StoreFile));
        }

        if (exit == 0 && command[0] == "set")
        {
            // A second process reads the value back, which shows that the change reached the disk
            // and not just the first process's memory.
            Assert.Equal(command[2], Run(["prefs", "get", command[1]]).StdOut.TrimEnd('\n'));
        }
    }

    [Fact]
    public void A_second_game_on_a_data_folder_says_so_in_one_line_and_exits_1()
    {
        Prepare("saved");
        string shot = Path.Combine(_data, "shot.png");
        var first = Start(["--data-dir", _data]);
        try
        {
            // The first game holds the folder once its lock is taken.
            var watch = Stopwatch.StartNew();
            // TryTake gives a lock for as long as the folder is free. Each one is let go at once
            // so that the first game can take it; null means the game has it and ends the wait.
            while (DataDirectoryLock.TryTake(DataDirectory.Open(_data), out _) is { } free)
            {
                free.Dispose();
                // Ends the wait if the first game fails to start, which would otherwise loop for
                // ever.
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the first game never took its lock");
                Thread.Sleep(50);
            }

            var second = DesktopProgram.Run(["--screenshot", shot, "--data-dir", _data], TimeSpan.FromMinutes(1), window: true);
            var set = Run(["prefs", "set", "coin", "1", "--type", "int"]);

            Assert.Equal(1, second.ExitCode);
            Assert.Equal("roadhaven: Roadhaven is already running with the data folder " + _data + "; close it first.",
                Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(1, set.ExitCode);
            // Reading is allowed while the game runs, and 9000 shows that the refused set changed
            // nothing.
            Assert.Equal("9000", Run(["prefs", "get", "coin"]).StdOut.TrimEnd('\n'));
        }
        finally
        {
            // The started process is the virtual display's wrapper and the game runs below it, so
            // the whole tree is ended. This comes before Dispose deletes the folder the game is
            // using.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
            first.Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Leaves the store file closed in the named condition. Except for the two early returns, it
    /// starts from a good store with coin = 9000 and S1 = "3", and then spoils it where the case
    /// asks.
    /// </summary>
    private void Prepare(string store)
    {
        switch (store)
        {
            case "no store yet":
                return;
            case "not a database":
                File.WriteAllText(StoreFile, "this is not a store");
                return;
        }

        // The store is closed before Sql opens the same file on its own connection.
        using (var prefs = new SqlitePreferences(StoreFile, new MemoryLog()))
        {
            prefs.SetInt("coin", 9000);
            prefs.SetString("S1", "3");
        }

        if (store == "a bad row")
        {
            // SQLite lets an integer column hold text, so the row can claim to be an int and hold
            // 'abc', just what the expected message quotes.
            Sql("UPDATE prefs SET kind = 0, int_value = 'abc', text_value = NULL WHERE key = 'S1'");
        }
        else if (store == "newer version")
        {
            // SQLite keeps this number in the file's header; the refusal is expected to name it as
            // the schema version.
            Sql("PRAGMA user_version = 2");
        }
    }

    /// <summary>
    /// The caller disposes the result to lift the block. The lock is taken by the test's own
    /// process and stands in for a running game.
    /// </summary>
    private IDisposable? Block(string store) => store switch
    {
        "locked by the game" => DataDirectoryLock.TryTake(DataDirectory.Open(_data), out _),
        "read-only folder" => new ReadOnlyFolder(_data),
        _ => null,
    };

    private void Sql(string sql)
    {
        // Without pooling the file is really closed on dispose; a pooled connection could keep it
        // open while the program under test uses it.
        using var connection = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private DesktopProgram.Result Run(string[] args) =>
        DesktopProgram.Run([.. args, "--data-dir", _data], TimeSpan.FromMinutes(1), window: false);

    private static Process Start(string[] args)
    {
        // Started directly because the game has to keep running while the test goes on, whereas
        // DesktopProgram.Run gives back a finished result.
        var psi = new ProcessStartInfo(DesktopProgram.XvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])[.. DesktopProgram.XvfbArgs("-screen 0 1280x1024x24"), "dotnet", DesktopProgram.DllPath])
        {
            psi.ArgumentList.Add(a);
        }

        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        return Process.Start(psi)!;
    }

    /// <summary>Nothing can be created in the folder; as root (modes are ignored) it is made immutable.</summary>
    private sealed class ReadOnlyFolder : IDisposable
    {
        private readonly string _path;

        public ReadOnlyFolder(string path)
        {
            _path = path;
            if (Environment.IsPrivilegedProcess)
            {
                Chattr("+i");
            }
            else if (!OperatingSystem.IsWindows())
            {
                // Read and execute without write: files inside can be found and opened, but none
                // created or removed.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            }
        }

        /// <summary>
        /// Must run before the test's folder is deleted, since its files cannot be removed while
        /// the block is on.
        /// </summary>
        public void Dispose()
        {
            if (Environment.IsPrivilegedProcess)
            {
                Chattr("-i");
            }
            else if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(_path, PrivateFiles.FolderMode);
            }
        }

        private void Chattr(string flag)
        {
            using var p = Process.Start("chattr", [flag, _path]);
            p.WaitForExit();
            // If the flag could not be set, the test stops here and does not go on with a folder
            // that is still writable.
            Assert.Equal(0, p.ExitCode);
        }
    }
}
