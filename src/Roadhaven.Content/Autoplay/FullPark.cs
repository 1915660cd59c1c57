using System.Globalization;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// A store for a park at its busiest: every area bought, a van in every slot (the models in turn),
/// every van rented, the hints seen and the last visit just now, so no welcome-back panel shows.
/// Benchmarks and allocation checks start the park from it.
/// </summary>
public static class FullPark
{
    public static void Fill(IPreferences prefs, long nowTicks, int playerLevel = 30)
    {
        var catalog = VanCatalog.Default;
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetInt(Keys.BuildTutorial, 1);
        prefs.SetInt(Keys.IlkTapFast, 1);
        prefs.SetInt(Keys.TuoState, 1);
        prefs.SetInt(Keys.PlayerLevel, playerLevel);
        prefs.SetInt(Keys.Coin, 1_000_000);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(nowTicks));
        foreach (var area in catalog.Park.Areas)
        {
            prefs.SetInt(AreaKeys.For(area.Key), AreaKeys.Bought);
        }
        var n = 0;
        foreach (var area in ParkLayout.Default.Areas)
        {
            foreach (var slot in area.Slots)
            {
                var van = catalog[n % catalog.Count];
                var keys = new SlotKeys(slot.Name);
                prefs.SetString(keys.Van, van.Index.ToString(CultureInfo.InvariantCulture));
                prefs.SetString(keys.Rent, RentState.Yes);
                prefs.SetInt(keys.OfferValue, van.OfferPrices[^1]);
                prefs.SetInt(keys.Sell, van.Price / 2);
                n++;
            }
        }
    }

    /// <summary>Slots in the park, all of them filled by <see cref="Fill"/>.</summary>
    public static int SlotCount => ParkLayout.Default.SlotCount;
}
