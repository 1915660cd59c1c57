/*
 * Runs a child process once per kill point and judges the store file it leaves behind. For each
 * action the theory counts the kill point up from 0: Prepare writes the starting state and closes
 * the file, RunChild lets the child play the action on it, and Check reopens it here and compares
 * the keys. The coin balance the child prints is the baseline for those comparisons. The loop ends
 * at the first kill point the child outlives.
 */
using System.Diagnostics;
using System.Globalization;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.StoreCrashChild;

namespace Roadhaven.Game.Tests.Store;

/// <summary>
/// Each hand-off of the game is played in a real process on a real store file and killed before its
/// first, second, third … row write, until a run gets through. After every kill the file holds the
/// action wholly or not at all, with coins and vans agreeing.
/// </summary>
public sealed class HandOffCrashTests : IDisposable
{
    /// <summary>
    /// Divides evenly by 200 and by 2, so the experience (10) and the half-price sell value (1000)
    /// are exact in integer arithmetic.
    /// </summary>
    private const int Price = 2000;
    private static readonly SlotKeys Slot = new(HandOff.SlotName);
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-handoff-").FullName;

    public static TheoryData<string> Actions => [HandOff.Purchase, HandOff.Build, HandOff.Sale, HandOff.Area];

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_kill_between_any_two_writes_of_a_hand_off_leaves_it_wholly_done_or_not_done(string action)
    {
        var outcomes = new List<string>();
        // The ceiling of 40 turns an action that never gets through into a failure instead of an
        // endless loop.
        for (int k = 0; k < 40; k++)
        {
            // Each kill point has its own file; otherwise what the last kill left would be the
            // next run's starting state.
            string path = Path.Combine(_folder, $"{action}-{k}.db");
            Prepare(action, path);
            var (armedCoin, done) = RunChild(action, path, k);
            using var store = new SqlitePreferences(path, new MemoryLog());
            bool whole = Check(action, store, armedCoin);
            outcomes.Add(whole ? "done" : "not done");
            if (done)
            {
                // A killed run may be whole or not, but a run that got through must be whole. An
                // earlier kill must also have left the action undone, or no kill came in time to
                // interrupt it.
                Assert.True(whole, $"{action}: the run that got through did not leave the action done");
                Assert.Contains("not done", outcomes);
                return;
            }
        }

        Assert.Fail($"{action}: 40 kills and the action never got through");
    }

    public void Dispose()
    {
        try
        {
            // A file still held open must not fail a test that has passed; the folder then stays
            // behind.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Prepare(string action, string path)
    {
        using var prefs = new SqlitePreferences(path, new MemoryLog());
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(HandOff.Noon));
        prefs.SetInt(Keys.Coin, 9000);
        switch (action)
        {
            case HandOff.Build:
                int model = Content.Scenes.Workshop.WorkshopVanSource.Models().First(m => m.Variant == BuildVariant.TapToAssemble).Index;
                prefs.SetInt(Keys.PlayerLevel, 3);
                prefs.SetString(Keys.CurrentLevel, StoredNumbers.Format(model));
                prefs.SetInt(Keys.CurrentLevelsell, Price);
                prefs.SetString(Keys.CurrentSlot, HandOff.SlotName);
                prefs.SetInt(Keys.EarnCompleteVanExp, Price / 200);
                prefs.SetInt(Keys.SpendCoin, Price);
                break;
            case HandOff.Sale:
                prefs.SetString(Slot.Van, "0");
                prefs.SetString(Slot.Rent, RentState.Ready);
                prefs.SetInt(Slot.Sell, 700);
                prefs.SetString(new SlotKeys(Content.Scenes.Park.ParkLayout.AreaNames[0] + "2").Van, "0");
                break;
            case HandOff.Area:
                prefs.SetInt(Keys.PlayerLevel, HandOff.SecondArea.NecessaryLevel);
                break;
        }
    }

    /// <summary>True when the action is wholly done, false when wholly not done; fails on anything between.</summary>
    private static bool Check(string action, SqlitePreferences s, int armedCoin)
    {
        // The default of -1 makes a missing coin key fail the comparisons instead of passing as an
        // empty purse.
        int coin = s.GetInt(Keys.Coin, -1);
        switch (action)
        {
            case HandOff.Purchase:
                {
                    // The three Current keys must appear together, and so must the price owed and
                    // the experience. A van placed with nothing owed passes and counts as not
                    // done. Coins stay at the armed balance either way, since a purchase only
                    // records the debt.
                    bool placed = s.HasKey(Keys.CurrentSlot);
                    Assert.Equal(placed, s.HasKey(Keys.CurrentLevel));
                    Assert.Equal(placed, s.HasKey(Keys.CurrentLevelsell));
                    bool owed = s.HasKey(Keys.SpendCoin);
                    Assert.Equal(owed, s.HasKey(Keys.EarnCompleteVanExp));
                    Assert.True(!owed || placed, "a price is owed for a van that was never placed");
                    Assert.Equal(armedCoin, coin);
                    Assert.False(s.HasKey(Slot.Van), "the van is in its slot before it was built");
                    return owed;
                }
            case HandOff.Build:
                {
                    // Prepare stored SpendCoin as 2000, so 0 means settled, and the default of -1
                    // keeps a missing key from reading as settled. From an armed balance of 9000,
                    // a settled build must show 7000 coins and a sell value of 1000. Settled but
                    // not handed over is accepted and counts as not done.
                    bool taken = s.GetInt(Keys.SpendCoin, -1) == 0;
                    Assert.Equal(taken ? armedCoin - Price : armedCoin, coin);
                    Assert.Equal(taken, s.GetString(Slot.Van, "null") != "null");
                    Assert.Equal(taken, s.GetString(Slot.Rent, "no") == RentState.Ready);
                    Assert.Equal(taken ? Price / 2 : 0, s.GetInt(Slot.Sell, 0));
                    Assert.Equal(taken, s.GetFloat(Keys.Exp, 0f) > 0f);
                    bool handedOver = s.GetInt(Keys.Level, 0) == 1;
                    Assert.Equal(handedOver, s.GetInt(Keys.BuildTutorial, 0) == 1);
                    Assert.True(!handedOver || taken, "the van went to the wash without being paid for");
                    return handedOver;
                }
            case HandOff.Sale:
                {
                    // A missing van key and the stored text "null" both read as sold. The 700
                    // added to the coins is the sell value Prepare gave this slot.
                    bool sold = s.GetString(Slot.Van, "null") == "null";
                    Assert.Equal(sold ? armedCoin + 700 : armedCoin, coin);
                    Assert.Equal(sold, s.GetInt(Slot.LevelPrice, 0) == SlotKeys.LevelPriceDefault);
                    return sold;
                }
            default:
                {
                    bool bought = s.GetInt(HandOff.SecondArea.Key, 0) == AreaKeys.Bought;
                    Assert.Equal(bought ? armedCoin - HandOff.SecondArea.Price : armedCoin, coin);
                    return bought;
                }
        }
    }

    /// <summary>The coin balance when the count of writes began, and whether the child got through.</summary>
    private static (int ArmedCoin, bool Done) RunChild(string action, string path, int killBefore)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Roadhaven.StoreCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { child, "handoff", action, path, killBefore.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could block both processes once the unread pipe filled up.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{action}: the child hung");
        }

        var armed = output.Split('\n').FirstOrDefault(l => l.StartsWith("armed ", StringComparison.Ordinal));
        Assert.True(armed != null, $"{action} (kill before write {killBefore}): the child did not start the action: {errors.Result}");
        bool done = output.Contains("done ", StringComparison.Ordinal);
        // 137 is 128 + 9, the exit code of a process ended by SIGKILL, so a child that failed by
        // itself is not taken for a killed one.
        Assert.True(done ? process.ExitCode == 0 : process.ExitCode == 137,
            $"{action} (kill before write {killBefore}): exit {process.ExitCode}: {errors.Result}");
        return (int.Parse(armed["armed ".Length..], CultureInfo.InvariantCulture), done);
    }
}
