using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

/// <summary>The rules of selling a van back: what it sells for, what the sale pays and what it clears.</summary>
public static class VanSale
{
    /// <summary>A player down to one van with little money is offered enough to get back to this.</summary>
    public const int RescueTarget = 5000;

    /// <summary>Below this much money (key "coin") the rescue value is offered.</summary>
    public const int RescueBelowCoin = 2500;

    /// <summary>
    /// The sale value of a van: its stored value, or, for a player with at most one van and under
    /// <see cref="RescueBelowCoin"/> coins (key "coin"), the rescue value that brings the money to
    /// <see cref="RescueTarget"/>. The rescue only ever raises the value: a van worth more than
    /// that still sells for what it is worth.
    /// </summary>
    public static int Value(int storedSell, int vansInPark, int savedCoin)
    {
        if (vansInPark <= 1 && savedCoin < RescueBelowCoin)
        {
            return Math.Max(storedSell, RescueTarget - savedCoin);
        }
        return storedSell;
    }

    /// <summary>The sale pays its value and the money waiting in the van.</summary>
    public static int Payout(int saleValue, int storedInVan) =>
        (int)Math.Min((long)saleValue + Math.Max(0, storedInVan), int.MaxValue);

    /// <summary>The slot as the store keeps an empty one: no van, default figures, no money, no paint.</summary>
    public static void EmptySlot(IPreferences prefs, SlotKeys keys)
    {
        prefs.SetString(keys.Van, SlotKeys.EmptyVan);
        prefs.SetInt(keys.OfferValue, SlotKeys.OfferValueDefault);
        prefs.SetInt(keys.Level, SlotKeys.LevelDefault);
        prefs.SetInt(keys.LevelPrice, SlotKeys.LevelPriceDefault);
        // The money waiting in the van is paid with the sale, so the next van here starts with none.
        prefs.SetInt(keys.MoneyLimit, 0);
        prefs.SetString(keys.Paint, "");
    }
}
