/*
 * Checks the repair of saved numbers from two sides. The theory writes ordinary progress plus one
 * odd value to a file, closes it, opens a scene on it through the headless host, and then reads
 * the closed file again to see what was really stored. It never calls the repair itself, so the
 * repair has to come from running the game. The fact calls SavedNumbers.Repair directly on an
 * in-memory store of valid values.
 */
using Roadhaven.Content;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Store;

/// <summary>
/// A hand-edited store on a real file: every scene opens on each odd number, the number is repaired,
/// written back and named once in the log, and every valid value is left as it was.
/// </summary>
[Collection("Scenes")]
public sealed class SavedNumbersTests : IDisposable
{
    private static readonly string SlotName = ParkLayout.AreaNames[0] + "1";
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-numbers-").FullName;

    public static TheoryData<string, string, string, string> Odd
    {
        // Crosses 3 scenes with 10 values into 30 rows. Stored is a type word and a number, parsed
        // by Put; Reads is the text expected in the file afterwards. Fractions are cut, not
        // rounded (2.9 gives 2), and numbers below the range rise to its lowest value (player
        // level 0 gives 1).
        get
        {
            var data = new TheoryData<string, string, string, string>();
            string[] scenes = [SceneNames.Parking, SceneNames.Build, SceneNames.Washing];
            (string Key, string Stored, string Reads)[] values =
            [
                (Keys.Exp, "float NaN", "0"),
                (Keys.Exp, "float -5", "0"),
                (Keys.PlayerLevel, "int 0", "1"),
                (Keys.PlayerLevel, "float 2.9", "2"),
                (Keys.Coin, "float 9563.5", "9563"),
                (Keys.Coin, "int -10", "0"),
                (SlotName + "moneyLimit", "int -300", "0"),
                (Keys.SpeedValue, "float NaN", "1"),
                (Keys.SpeedLevel, "int -4", "1"),
                (Keys.AdIndex, "int 2147483647", "2147483647"),
            ];
            foreach (string scene in scenes)
            {
                foreach (var (key, stored, reads) in values)
                {
                    data.Add(scene, key, stored, reads);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Odd))]
    public void Every_scene_opens_on_an_odd_number_which_is_repaired_written_back_and_named_once(string scene, string key, string stored, string reads)
    {
        string path = Path.Combine(_folder, "prefs.db");
        using (var prefs = new SqlitePreferences(path, new MemoryLog()))
        {
            Progress(prefs);
            // Put has to follow Progress, because Coin, PlayerLevel and Exp are set by both and
            // the odd value must win.
            Put(prefs, key, stored);
        }

        var log = new MemoryLog();
        // The store reports to a log of its own, so the count below sees only what the world
        // logged.
        using (var store = new SqlitePreferences(path, new MemoryLog()))
        {
            var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = store, Log = log, WallClock = new ManualWallClock(Noon) });
            host.LoadScene(scene);
            host.StepSeconds(3f);
            Assert.Equal(scene, host.World.ActiveSceneName);
        }

        // A count at the top of its range is valid: it stays there instead of wrapping negative.
        int named = reads == stored.Split(' ')[1] ? 0 : 1;
        // For "float 2.9" the texts "2" and "2.9" differ, so exactly one warning is expected; for
        // "int 2147483647" they match, so none is.
        Assert.Equal(named, log.Lines.Count(l => l.StartsWith($"warn: Saved value '{key}' was ", StringComparison.Ordinal)));
        var saved = PreferencesSnapshot.Read(path).Values;
        Assert.Equal(reads, saved[key].ToString());
        // The neighbouring values must survive the repair; coins and level are skipped only when
        // they are the value under test.
        if (key != Keys.Coin)
        {
            Assert.Equal(9000, saved[Keys.Coin].IntValue);
        }

        if (key != Keys.PlayerLevel)
        {
            Assert.Equal(3, saved[Keys.PlayerLevel].IntValue);
        }

        Assert.Equal("0", saved[SlotName].StringValue);
        Assert.Equal(500, saved[SlotName + "sell"].IntValue);
    }

    [Fact]
    public void A_store_of_valid_numbers_is_left_alone_and_nothing_is_logged()
    {
        var prefs = new MemoryPreferences();
        Progress(prefs);
        var log = new MemoryLog();

        SavedNumbers.Repair(prefs, log);

        Assert.Empty(log.Lines);
        Assert.Equal(9000, prefs.GetInt(Keys.Coin));
    }

    public void Dispose()
    {
        try
        {
            // A failed clean-up is ignored, so it cannot hide the result of the test.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Used for both the stored OldTime and the wall clock, so no time lies between them when the
    /// scene opens.
    /// </summary>
    private static readonly long Noon = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;

    private static void Progress(IPreferences prefs)
    {
        prefs.SetInt(Keys.Coin, 9000);
        prefs.SetInt(Keys.PlayerLevel, 3);
        prefs.SetFloat(Keys.Exp, 20f);
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(Noon));
        prefs.SetString(SlotName, "0");
        prefs.SetString(SlotName + "rent", RentState.Ready);
        prefs.SetInt(SlotName + "sell", 500);
        prefs.SetString(Keys.CurrentLevel, "0");
        prefs.SetString(Keys.CurrentSlot, SlotName);
        prefs.SetInt(Keys.CurrentLevelsell, 1000);
    }

    private static void Put(IPreferences prefs, string key, string stored)
    {
        string[] parts = stored.Split(' ');
        // Any type word other than "int" is stored as a float. The invariant culture reads "2.9"
        // and "NaN" the same way on every machine.
        if (parts[0] == "int")
        {
            prefs.SetInt(key, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            prefs.SetFloat(key, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
