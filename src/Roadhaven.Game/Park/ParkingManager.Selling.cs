using System.Numerics;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

// Selling a van back: the sale value shown when the upgrade panel opens, and the two answers of
// the sale confirmation.
public sealed partial class ParkingManager
{
    /// <summary>A player down to one van with little money is offered enough to get back to this.</summary>
    public const int RescueTarget = 5000;

    /// <summary>Below this much money (key "coin") the rescue value is offered.</summary>
    public const int RescueBelowCoin = 2500;

    public const float SaleCountUpSeconds = 0.5f;

    /// <summary>The sale confirmation's line for the money waiting in the van, paid with the sale.</summary>
    public Roadhaven.Engine.UI.Label? sellStoredTxt;

    /// <summary>"+ $120 waiting in the van".</summary>
    public static string StoredWithSaleText(int stored) => "+ $" + StoredNumbers.Format(stored) + " waiting in the van";

    /// <summary>
    /// The sale value of a van: its stored value, or, for a player with at most one van and under
    /// <see cref="RescueBelowCoin"/> coins (key "coin"), the rescue value that brings the money to
    /// <see cref="RescueTarget"/>. The rescue only ever raises the value: a van worth more than
    /// that still sells for what it is worth.
    /// </summary>
    public static int SaleValue(int storedSell, int vansInPark, int savedCoin)
    {
        if (vansInPark <= 1 && savedCoin < RescueBelowCoin)
        {
            return Math.Max(storedSell, RescueTarget - savedCoin);
        }
        return storedSell;
    }

    /// <summary>Applied as the upgrade panel opens; the value stays in memory (the "sell" key is unchanged).</summary>
    public void ApplySaleValueRule()
    {
        var s = selectSlot;
        if (s != null)
        {
            s.sell = SaleValue(s.sell, inOfferSlots.Count, World.Prefs.GetInt(Keys.Coin, 0));
        }
    }

    public void SellResultYes()
    {
        var s = selectSlot;
        if (s == null || !s.isFull)
        {
            // Nothing left to sell (the confirmation answered twice): just close.
            Slot.SetShown(sellPanel, false);
            Invoke(IsReady, ReadyDelay);
            return;
        }

        // The emptied slot and the money paid for it are one action: both saved, or neither.
        using var sale = World.Prefs.BeginBatch();
        // Every pending call of the place ends with the van: rent, a speed-up, a waiting offer, a customer.
        var stored = s.incomeCoin;
        s.ClearForSale();
        if (currentOfferSlot == s)
        {
            currentOfferSlot = null;
        }
        World.Destroy(deletedVan);
        if (s.van != null && s.van != deletedVan)
        {
            // The tapped collider may sit on a part of the van; the whole model goes.
            World.Destroy(s.van);
        }
        s.van = null;
        deletedVan = null;

        var keys = s.Keys;
        var prefs = World.Prefs;
        prefs.SetString(keys.Van, SlotKeys.EmptyVan);
        prefs.SetInt(keys.OfferValue, SlotKeys.OfferValueDefault);
        prefs.SetInt(keys.Level, SlotKeys.LevelDefault);
        prefs.SetInt(keys.LevelPrice, SlotKeys.LevelPriceDefault);
        // The money waiting in the van is paid with the sale, so the next van here starts with none.
        prefs.SetInt(keys.MoneyLimit, 0);
        prefs.SetString(keys.Paint, "");

        s.SetOwnColliderEnabled(true);
        s.isFull = false;
        Slot.SetShown(s.blueModel, true);
        ClearVanCues(s);
        inOfferSlots.Remove(s);

        if (moneyParticle != null)
        {
            var at = s.blueModel != null ? s.blueModel.Transform.Position : s.Transform.Position;
            World.Instantiate(moneyParticle, at, Quaternion.Identity);
        }

        // The money is the player's at once, so a rent paid while the label counts up is not lost;
        // only the label counts.
        var from = coin;
        AddCoins((int)Math.Min((long)s.sell + Math.Max(0, stored), int.MaxValue));
        PlayCoinLabel("BounceOnce");
        SetCoinLabel(from);
        var shown = from;
        World.Tweens.To(() => shown, v =>
        {
            shown = v;
            SetCoinLabel(v);
        }, coin, SaleCountUpSeconds).SetTarget(this);

        Slot.SetShown(sellPanel, false);
        Invoke(IsReady, ReadyDelay);
    }

    public void SellResultNo()
    {
        Slot.SetShown(sellPanel, false);
        Slot.SetShown(updatePanel, true);
    }

    // An empty place shows no money, wash or repair cue for the van that has gone (its care cycle
    // stopped with the rest of its pending calls, so no cue comes back later).
    private static void ClearVanCues(Slot s)
    {
        Slot.SetShown(s.moneySprite, false);
        Slot.SetShown(s.washingSprite, false);
        Slot.SetShown(s.repairSprite, false);
        Slot.SetShown(s.dirtyEffect, false);
        Slot.SetShown(s.washingEffects, false);
    }
}
