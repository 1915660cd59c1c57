/*
 * Follows a purchase from the tap on an empty slot to the hand-off to the workshop, and the cases
 * where it must stop short. The park's selected slot says where the van goes, and BuyVan's Buy
 * starts the purchase. The hand-off keys come first, the price to spend and the experience follow
 * near the end of the two seconds, and then the workshop scene loads. Tests step the host between
 * these moments and check the store at each, or check that a refused purchase left no trace.
 */
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkPurchaseTests
{
    private static readonly VanModelData FirstVan = VanCatalog.Default[0];

    /// <summary>
    /// The default 5500 coins and level 1 are enough for the first van. The mark at noon leaves no
    /// time away, so no welcome-back panel blocks the tap.
    /// </summary>
    private static Scenario Open(int coin = 5500, int level = 1) => ParkScenario.Open(p =>
    {
        p.SetInt(Keys.ParkTutorial, 1);
        p.SetInt(Keys.Coin, coin);
        p.SetInt(Keys.PlayerLevel, level);
        p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
    });

    /// <summary>
    /// The search includes inactive objects, so an offer is found whether or not its list is
    /// showing.
    /// </summary>
    private static BuyVan Offer(Scenario park, int index) =>
        park.Host.World.FindIncludingInactive("Van" + index)!.GetComponent<BuyVan>()!;

    private static void OpenBuyList(Scenario park, string slotName)
    {
        // The opening reckoning must be over before the tap, or the slot might not take it.
        park.Seconds(2f);
        park.TapWorld(park.Slot(slotName).Transform.Position);
        Assert.True(park.Park.BuyCanvas!.Enabled);
    }

    [Fact]
    public void Tapping_an_empty_slot_opens_the_buy_list_at_the_top_with_each_van_priced_and_coloured()
    {
        // 3000 coins at level 1 give all three states: the first van can be paid for, the second
        // is within the level but too dear, and the third is locked by level.
        var park = Open(coin: 3000);
        OpenBuyList(park, "SeasideRow1");
        Assert.True(park.Park.busy);
        // A scrollbar value of 1 is the top of the list.
        Assert.Equal(1f, park.Park.scrollbar!.Value);
        var affordable = Offer(park, 0);
        Assert.Equal(FirstVan.Price, affordable.coin);
        Assert.Equal(ParkUiColours.Go, affordable.buyButton!.Color);
        Assert.Equal("BUY", affordable.buyTxt!.Text);
        var dear = Offer(park, 1);
        Assert.Equal(ParkUiColours.Short, dear.buyButton!.Color);
        var locked = Offer(park, 2);
        Assert.Equal(ParkUiColours.Locked, locked.buyButton!.Color);
        Assert.Equal("LEVEL " + VanCatalog.Default[2].NecessaryLevel, locked.buyTxt!.Text);

        park.Host.ClickButton("Close");
        park.Seconds(0.3f);
        Assert.False(park.Park.BuyCanvas!.Enabled);
        Assert.False(park.Park.busy);
    }

    /// <summary>
    /// The moments matter. At 1.0 second the van stands and the hand-off keys are written, but not
    /// the price to spend; at 2.05 seconds SpendCoin and the experience are there too, and one more
    /// step changes the scene.
    /// </summary>
    [Fact]
    public void Buying_places_the_van_writes_the_hand_off_keys_and_loads_the_workshop_two_seconds_after_the_tap()
    {
        var park = Open();
        OpenBuyList(park, "SeasideRow1");
        Offer(park, 0).Buy();
        Assert.False(park.Park.BuyCanvas!.Enabled);
        Assert.True(park.Park.buyVanState);

        park.Seconds(1.0f);
        var slot = park.Slot("SeasideRow1");
        Assert.NotNull(slot.van);
        Assert.Equal(FirstVan.PrefKey, park.Prefs.GetString(Keys.CurrentLevel));
        Assert.Equal(FirstVan.Price, park.Prefs.GetInt(Keys.CurrentLevelsell));
        Assert.Equal("SeasideRow1", park.Prefs.GetString(Keys.CurrentSlot));
        Assert.False(park.Prefs.HasKey(Keys.SpendCoin));
        Assert.False(park.Prefs.HasKey(Keys.EarnCompleteVanExp));
        Assert.Equal(SceneNames.Parking, park.Host.World.ActiveSceneName);

        park.Seconds(1.05f);
        Assert.Equal(FirstVan.Price, park.Prefs.GetInt(Keys.SpendCoin));
        Assert.Equal(FirstVan.Price / 200, park.Prefs.GetInt(Keys.EarnCompleteVanExp));
        // The park only notes the price in SpendCoin. The balance stays whole here, since the
        // workshop is what takes the coins.
        Assert.Equal(5500, park.Prefs.GetInt(Keys.Coin));
        park.Host.Step();
        Assert.Equal(SceneNames.Build, park.Host.World.ActiveSceneName);
    }

    [Fact]
    public void Too_few_coins_pulse_the_price_and_open_the_watch_and_earn_panel()
    {
        // One coin short is the closest case that must still be refused.
        var park = Open(coin: FirstVan.Price - 1);
        OpenBuyList(park, "SeasideRow1");
        var offer = Offer(park, 0);
        offer.Buy();
        Assert.False(park.Park.buyVanState);
        Assert.True(park.Shown("Panel_WatchAndEarn"));
        park.Seconds(0.5f);
        // After half a second the pulse is over, so the text must be back at scale 0.9 and in its
        // own colour c.
        Assert.Equal(0.9f, offer.txt!.Transform.LocalScale.X, 3);
        Assert.Equal(offer.c.R, offer.txt.Color.R, 4);
        Assert.Equal(offer.c.G, offer.txt.Color.G, 4);
    }

    [Fact]
    public void A_van_of_a_level_not_reached_is_not_bought()
    {
        // With a million coins only the level can stop the purchase. The 2.5 seconds waited below
        // outlast the two-second hand-off, so a late one would show.
        var park = Open(coin: 1_000_000);
        OpenBuyList(park, "SeasideRow1");
        Offer(park, 2).Buy();
        park.Seconds(2.5f);
        Assert.False(park.Park.buyVanState);
        Assert.False(park.Prefs.HasKey(Keys.CurrentLevel));
    }

    [Fact]
    public void Without_a_workshop_the_purchase_says_so_and_leaves_the_park_and_the_store_as_they_were()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
        // This content registers only the parking scene, so the purchase finds no workshop to
        // load.
        var host = new Scenario(prefs, content: new ParkOnlyContent()).Host;
        host.LoadScene(SceneNames.Parking);
        host.StepSeconds(2f);
        var pm = ParkingManager.Instance!;
        // The slot is selected and the panel opened by hand, which puts the park in the state a
        // tap would leave.
        pm.selectSlot = host.World.Find("SeasideRow1")!.GetComponent<Slot>();
        pm.ShowBuyPanel();
        // Only the names of the keys are compared, which catches any hand-off key left behind but
        // not a changed value.
        var keysBefore = prefs.Values.Keys.Order().ToArray();

        host.World.FindIncludingInactive("Van0")!.GetComponent<BuyVan>()!.Buy();
        host.Step();
        Assert.True(host.World.Find("Message") != null);
        Assert.Equal(ParkingManager.WorkshopClosedText, pm.messageTxt!.Text);
        // Long enough for the placing and loading of a normal purchase, so nothing of it may still
        // be pending afterwards.
        host.StepSeconds(2.5f);

        Assert.Equal(SceneNames.Parking, host.World.ActiveSceneName);
        Assert.False(pm.buyVanState);
        Assert.Null(pm.selectSlot!.van);
        Assert.Equal(keysBefore, prefs.Values.Keys.Order().ToArray());
    }

    [Fact]
    public void A_press_on_a_button_over_a_slot_never_also_selects_the_slot()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            // With this key set the tap-fast button is there from the start and needs no accepted
            // offer first.
            p.SetInt(Keys.IlkTapFast, 1);
        });
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        // Put the tap-fast button right over the empty slot.
        var button = park.Host.FindActive("Button_TaptoFast").GetComponent<RectTransform>()!;
        // With the anchor at zero, the anchored position is a plain position in the UI's reference
        // space, so the converted screen point can be assigned as it is.
        button.Anchor = System.Numerics.Vector2.Zero;
        button.AnchoredPosition = park.Host.World.Ui.ScreenToReference(park.SlotPoint(slot));

        park.Host.Tap(park.SlotPoint(slot));

        // fastState proves that the button took the press; the null selection proves that the same
        // press did not go through to the slot.
        Assert.True(park.Park.fastState);
        Assert.Null(park.Park.selectSlot);
        Assert.False(park.Park.BuyCanvas!.Enabled);
    }

    /// <summary>The game as it would be without the workshop scene.</summary>
    private sealed class ParkOnlyContent : IGameContent
    {
        public string FirstScene => SceneNames.Parking;

        /// <summary>
        /// Static state outlives a host, so it is cleared at the start of a run to keep one run's
        /// values out of the next.
        /// </summary>
        public void BeginRun() => RunStatics.Reset();

        public void Register(World world) => ParkingScene.Register(world);
    }
}
