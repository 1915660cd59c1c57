#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

// Selling a van back: the sale value and the two answers of the sale confirmation.
public partial class ParkingManager
{
    public const float SaleCountUpSeconds = 0.5f;

    /// <summary>
    /// The sale value of a van: its stored value, or, for a player with at most one van and under
    /// <see cref="RescueBelow"/> coins (key "coin"), the rescue value that brings the money to
    /// <see cref="RescueBalance"/>. The rescue only ever raises the value: a van worth more than
    /// that still sells for what it is worth.
    /// </summary>
    public static int SaleValue(int storedSell, int vansInPark, int savedCoin)
    {
        if (vansInPark <= 1 && savedCoin < RescueBelow)
        {
            return Math.Max(storedSell, RescueBalance - savedCoin);
        }
        return storedSell;
    }

    public void SellResultYes()
    {
        var s = selectSlot;
        if (s == null || !s.isFull)
        {
            // Nothing left to sell (the confirmation answered twice): just close.
            Slot.SetShown(sellPanel, false);
            Invoke(IsReady, 0.2f);
            return;
        }

        s.CancelInvoke(nameof(Slot.EarningFromRent));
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

        s.SetOwnColliderEnabled(true);
        s.isFull = false;
        s.prefVan = SlotKeys.EmptyVan;
        Slot.SetShown(s.blueModel, true);
        HideVanIcons(s);
        inOfferSlots.Remove(s);

        if (moneyParticle != null)
        {
            var at = s.blueModel != null ? s.blueModel.Transform.Position : s.Transform.Position;
            World.Instantiate(moneyParticle, at, Quaternion.Identity);
        }

        // The money is the player's at once, so a rent paid while the label counts up is not lost;
        // only the label counts.
        var from = coin;
        AddCoins(s.sell);
        PlayCoinLabel("BounceOnce");
        ShowCoin(from);
        World.Tweens.To(() => _shownCoin, ShowCoin, coin, SaleCountUpSeconds).SetTarget(this);

        Slot.SetShown(sellPanel, false);
        Invoke(IsReady, 0.2f);
    }

    public void SellResultNo()
    {
        Slot.SetShown(sellPanel, false);
        Slot.SetShown(updatePanel, true);
    }

    // An empty place shows no money, wash or repair cue for the van that has gone.
    private static void HideVanIcons(Slot s)
    {
        Slot.SetShown(s.moneySprite, false);
        Slot.SetShown(s.washingSprite, false);
        Slot.SetShown(s.repairSprite, false);
        Slot.SetShown(s.dirtyEffect, false);
        Slot.SetShown(s.washingEffects, false);
    }
}
