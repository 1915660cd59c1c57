using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

/// <summary>
/// A real process sets keys in a loop and is killed (SIGKILL) at an arbitrary moment, several times
/// over the same file. Every set that had returned before the kill must be there afterwards.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Rounds = 8;
    private const int KeyCount = 50;
    private const int IndexesPerRound = 10_000_000;

    private readonly TempFolder _folder = new();

    [Fact]
    public void Sets_that_returned_survive_the_process_being_killed_mid_write()
    {
        string path = _folder.File("prefs.db");
        var random = new Random(2026);
        for (int round = 0; round < Rounds; round++)
        {
            int first = round * IndexesPerRound;
            // Killing after a random number of confirmed sets lands the kill at an arbitrary point of a
            // later set, with no sleeping on the wall clock.
            int killAfter = random.Next(200, 5000);
            int[] lastPrinted = RunChildAndKill(path, first, killAfter);

            Assert.Equal("ok", IntegrityCheck(path));
            using var opened = PreferencesStore.Open(path, new MemoryLog());
            Assert.Null(opened.Problem);
            for (int k = 0; k < KeyCount; k++)
            {
                if (lastPrinted[k] < first)
                {
                    continue;
                }

                int stored = opened.Preferences.GetInt("k" + k, -1);
                Assert.True(stored >= lastPrinted[k],
                    $"round {round}: k{k} holds {stored}, but the set of {lastPrinted[k]} had returned before the kill");
            }
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>Returns, per key, the last index the child confirmed (or -1).</summary>
    private static int[] RunChildAndKill(string path, int first, int killAfter)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Roadhaven.StoreCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        var errors = new StringBuilder();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginErrorReadLine();
        // A child that hangs must not hang the test run.
        using var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var _ = watchdog.Token.Register(() => process.Kill(entireProcessTree: true));

        int[] lastPrinted = Enumerable.Repeat(-1, KeyCount).ToArray();
        int confirmed = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            // A line cut short by the kill is a prefix of a smaller number: still a lower bound.
            if (int.TryParse(line, CultureInfo.InvariantCulture, out int i) && i >= first)
            {
                lastPrinted[i % KeyCount] = Math.Max(lastPrinted[i % KeyCount], i);
                if (++confirmed == killAfter)
                {
                    process.Kill(entireProcessTree: true);
                }
            }
        }

        process.WaitForExit();
        Assert.True(confirmed >= killAfter, $"the child stopped after {confirmed} sets: {errors}");
        return lastPrinted;
    }

    private static string IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
