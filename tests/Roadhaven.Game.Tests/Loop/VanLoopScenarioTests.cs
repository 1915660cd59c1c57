using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Xunit.Abstractions;

namespace Roadhaven.Game.Tests.Loop;

/// <summary>
/// The road of one van through the real scenes with a scripted finger: a fresh store, the park, the
/// purchase, the build, the wash, the park again, the offer and the first rent, with the store checked
/// at every hand-off.
/// </summary>
[Collection("Scenes")]
public sealed class VanLoopScenarioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(VanVariant.Tap)]
    [InlineData(VanVariant.Paint)]
    public void The_scripted_player_waits_out_an_interstitial_in_the_workshop_and_still_gets_the_rent(VanVariant variant)
    {
        var prefs = new MemoryPreferences();
        // The workshop visit is the third ad point, so an interstitial shows ten seconds into the build.
        prefs.SetInt(Keys.AdIndex, AdvertisementController.CadenceEvery - 1);
        var scenario = new Scenario(prefs, new SeededRandom(3), new SimulatedAdNetwork());
        var clock = scenario.Clock;
        var host = scenario.Host;
        host.LoadScene(SceneNames.Parking);
        var lines = new List<string>();
        var moves = new PlayerMoves(new HeadlessPointerDriver(host, clock), lines.Add);

        var ok = new VanLoopPlayer(moves, lines.Add).Run(VanLoopPlayer.FirstVanOf(variant));

        foreach (var line in lines)
        {
            output.WriteLine(line);
        }
        Assert.True(ok, string.Join('\n', lines));
        Assert.Contains(lines, l => l.Contains("an ad covers the game", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(VanVariant.Tap)]
    [InlineData(VanVariant.Paint)]
    public void A_van_goes_from_purchase_to_its_first_rent_with_the_store_right_at_each_hand_off(VanVariant variant)
    {
        var prefs = new MemoryPreferences();
        var scenario = new Scenario(prefs, new SeededRandom(3));
        var clock = scenario.Clock;
        var host = scenario.Host;
        host.LoadScene(SceneNames.Parking);
        var moves = new PlayerMoves(new HeadlessPointerDriver(host, clock), output.WriteLine);
        var index = VanLoopPlayer.FirstVanOf(variant);
        var van = VanCatalog.Default[index];

        moves.WaitForPark();
        var startCoins = moves.Coins;
        var slot = moves.FirstEmptySlot()!.slotName;
        var keys = new SlotKeys(slot);
        moves.OpenBuyList(moves.FirstEmptySlot()!);
        moves.BuyVan(index);

        Assert.Equal(van.PrefKey, prefs.GetString(Keys.CurrentLevel));
        Assert.Equal(van.Price, prefs.GetInt(Keys.CurrentLevelsell));
        Assert.Equal(slot, prefs.GetString(Keys.CurrentSlot));
        Assert.Equal(van.Price, prefs.GetInt(Keys.SpendCoin));
        Assert.Equal(ExperienceRules.BuildExp(van.Price), prefs.GetInt(Keys.EarnCompleteVanExp));
        Assert.Equal(startCoins, moves.Coins);

        moves.BuildVan();
        // What the workshop showed as the balance is what the store keeps: the price taken once,
        // the coins earned on the parts in, any upgrade bought out.
        var shown = variant == VanVariant.Tap ? host.Get<Player>().coin : host.Get<MiniGame>().coin;
        Assert.Equal(shown, moves.Coins);
        Assert.True(moves.Coins < startCoins, "the van's price was taken");
        moves.GoToWash();

        Assert.Equal(van.PrefKey, prefs.GetString(keys.Van));
        Assert.Equal(RentState.Ready, prefs.GetString(keys.Rent));
        Assert.Equal(van.Price / 2, prefs.GetInt(keys.Sell));
        Assert.Equal(1, prefs.GetInt(Keys.Level, 0));

        moves.WashVan();
        Assert.Equal(1, prefs.GetInt(Keys.TuoState, 0));

        moves.WaitForPark();
        var rented = moves.AcceptOffer();
        Assert.Equal(slot, rented.slotName);
        Assert.Equal(RentState.Yes, prefs.GetString(keys.Rent));
        moves.Expect("the level-up claimed", () => !moves.Shown("LevelUpPopup"), 5f);
        var before = moves.Coins;
        moves.Expect("rent paid", () => moves.Coins > before, 30f);
        moves.Expect("rent paid again", () => moves.Coins > before + rented.offervalue, 30f);
    }
}
