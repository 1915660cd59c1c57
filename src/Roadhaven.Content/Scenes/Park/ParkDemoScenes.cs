using Roadhaven.Engine.Core;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// Debug builds only: the park on a store that is already under way, for looking at it (screenshots of
/// a busy park, the buy list open, the welcome back). They write into whatever store the host gives,
/// so they are for the temporary store of a screenshot.
/// </summary>
public static class ParkDemoScenes
{
    public const string Busy = "Parking:Demo";
    public const string BuyList = "Parking:BuyList";
    public const string WelcomeBack = "Parking:WelcomeBack";
    public const string Offer = "Parking:Offer";
    public const string LevelUp = "Parking:LevelUp";

    public static void Register(World world, Action<World> buildPark)
    {
        world.Scenes.Register(Busy, w =>
        {
            Seed(w.Prefs, w.Services.WallClock.NowTicks);
            buildPark(w);
        });
        world.Scenes.Register(BuyList, w =>
        {
            Seed(w.Prefs, w.Services.WallClock.NowTicks);
            buildPark(w);
            w.Tweens.Delay(0.3f, () =>
            {
                var pm = ParkingManager.Instance;
                var slot = w.Find("PalmCorner3")?.GetComponent<Slot>();
                if (pm != null && slot != null)
                {
                    pm.selectSlot = slot;
                    pm.ShowBuyPanel();
                }
            });
        });
        world.Scenes.Register(Offer, w =>
        {
            Seed(w.Prefs, w.Services.WallClock.NowTicks);
            Van(w.Prefs, "SeasideRow4", "1", RentState.Ready, 1, 0);
            // As if back from the wash: this visit runs the offer check.
            IncomeManager.firstGame = false;
            buildPark(w);
        });
        world.Scenes.Register(LevelUp, w =>
        {
            Seed(w.Prefs, w.Services.WallClock.NowTicks);
            // A full bar: the park takes the level as it opens.
            w.Prefs.SetFloat(Keys.Exp, ExperienceRules.MaxExpFor(5));
            buildPark(w);
        });
        world.Scenes.Register(WelcomeBack, w =>
        {
            Seed(w.Prefs, w.Services.WallClock.NowTicks - TimeSpan.FromHours(3).Ticks);
            buildPark(w);
        });
    }

    private static void Seed(IPreferences prefs, long oldTime)
    {
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetInt(Keys.PlayerLevel, 5);
        prefs.SetInt(Keys.Coin, 14250);
        prefs.SetFloat(Keys.Exp, 120f);
        prefs.SetInt(Keys.IlkTapFast, 1);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(oldTime));
        prefs.SetInt(AreaKeys.For("PalmCorner"), AreaKeys.Bought);
        Van(prefs, "SeasideRow1", "0", RentState.Yes, 12, 700);
        Van(prefs, "SeasideRow2", "2", RentState.Yes, 20, 0);
        Van(prefs, "SeasideRow3", "1", RentState.Yes, 9, 0);
        Van(prefs, "PalmCorner1", "3", RentState.Yes, 30, 0);
        Van(prefs, "PalmCorner2", "4", RentState.Yes, 26, 0);
        Van(prefs, "PalmCorner4", "5", RentState.Yes, 40, 0);
    }

    private static void Van(IPreferences prefs, string slot, string model, string rent, int rentValue, int stored)
    {
        var keys = new SlotKeys(slot);
        prefs.SetString(keys.Van, model);
        prefs.SetString(keys.Rent, rent);
        prefs.SetInt(keys.OfferValue, rentValue);
        prefs.SetInt(keys.MoneyLimit, stored);
        prefs.SetInt(keys.Sell, 1000);
    }
}
