/*
 * Checks what PreparedStore.Prepare leaves in a data folder before a measuring run. Args turns an
 * option string into parsed arguments through the real command line, Prepare acts on the folder,
 * and the tests then reopen the store to read the result. The cases cover fresh folders, a folder
 * that already holds a game, and an unknown park name. Each test has its own root folder, deleted
 * in Dispose.
 */
using Roadhaven.Content.Autoplay;
using Roadhaven.Desktop.Modes;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The stores a measuring run prepares: a full park, a van handed to the workshop, and never over a player's game.</summary>
public sealed class PreparedStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("roadhaven-prepared-").FullName;

    /// <summary>
    /// The park option alone decides the level, and the scene alone decides the van: Build and
    /// Washing need one handed over, Parking and no scene do not.
    /// </summary>
    [Theory]
    [InlineData("--park full", null, true, false)]
    [InlineData("--park new", null, false, false)]
    [InlineData("", SceneNames.Build, false, true)]
    [InlineData("--park full", SceneNames.Washing, true, true)]
    [InlineData("", SceneNames.Parking, false, false)]
    public void A_run_starts_from_the_park_and_van_it_asks_for(string park, string? scene, bool full, bool handedOver)
    {
        var data = DataDirectory.Open(Path.Combine(_root, "d"));

        PreparedStore.Prepare(Args(park), data, scene);

        using var store = StoreFactory.Open(data, new MemoryLog());
        var prefs = store.Preferences;
        // Level 30 marks the full park. Comparing with the expected flag also checks that the
        // other cases do not have that level.
        Assert.Equal(full, prefs.GetInt(Keys.PlayerLevel, 0) == 30);
        Assert.Equal(handedOver, prefs.GetString(Keys.CurrentSlot, "").Length > 0);
    }

    [Fact]
    public void A_prepared_park_never_goes_over_a_store_that_holds_a_game()
    {
        var data = DataDirectory.Open(Path.Combine(_root, "player"));
        // The player's store is closed again before Prepare is called on the same folder.
        using (var store = StoreFactory.Open(data, new MemoryLog()))
        {
            store.Preferences.SetInt(Keys.Coin, 1234);
        }

        // Asking for a park on a used store is refused, and the checks below show that the refusal
        // wrote nothing.
        var e = Assert.Throws<UsageException>(() => PreparedStore.Prepare(Args("--park full"), data, null));
        // A workshop run on the player's own folder takes the store as it is.
        PreparedStore.Prepare(Args(""), data, SceneNames.Build);

        Assert.Contains("without a store", e.Message);
        using var again = StoreFactory.Open(data, new MemoryLog());
        Assert.Equal(1234, again.Preferences.GetInt(Keys.Coin, 0));
        // The level and slot were not saved by the player, so the fallbacks given here must come
        // back.
        Assert.Equal(1, again.Preferences.GetInt(Keys.PlayerLevel, 1));
        Assert.Equal("", again.Preferences.GetString(Keys.CurrentSlot, ""));
    }

    [Fact]
    public void An_unknown_park_is_a_usage_error()
    {
        var data = DataDirectory.Open(Path.Combine(_root, "bad"));

        var e = Assert.Throws<UsageException>(() => PreparedStore.Prepare(Args("--park half"), data, null));

        Assert.Contains("full or new", e.Message);
        // The bad name is refused before a store file is created.
        Assert.False(File.Exists(data.StoreFile));
    }

    private static ParsedArgs Args(string park)
    {
        // An empty string adds no words, so the run is then a plain --bench.
        string[] argv = ["--bench", .. park.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        return CommandLine.Parse(argv, ModeCatalog.All, ModeCatalog.Play).Args;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }
}
