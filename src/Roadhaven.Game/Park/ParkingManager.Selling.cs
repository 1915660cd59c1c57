using System.Numerics;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

// Selling a van back: the sale value shown when the upgrade panel opens, and the two answers of
// the sale confirmation.
public sealed partial class ParkingManager
{
    /// <inheritdoc cref="VanSale.RescueTarget"/>
    public const int RescueTarget = VanSale.RescueTarget;

    /// <inheritdoc cref="VanSale.RescueBelowCoin"/>
    public const int RescueBelowCoin = VanSale.RescueBelowCoin;

    public const float SaleCountUpSeconds = 0.5f;

    /// <summary>The sale confirmation's line for the money waiting in the van, paid with the sale.</summary>
    public Roadhaven.Engine.UI.Label? sellStoredTxt;

    /// <summary>"+ $120 waiting in the van".</summary>
    public static string StoredWithSaleText(int stored) => "+ $" + StoredNumbers.Format(stored) + " waiting in the van";

    /// <inheritdoc cref="VanSale.Value"/>
    public static int SaleValue(int storedSell, int vansInPark, int savedCoin) => VanSale.Value(storedSell, vansInPark, savedCoin);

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
            sellPanel.SetShown(false);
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

        VanSale.EmptySlot(World.Prefs, s.Keys);

        s.SetOwnColliderEnabled(true);
        s.isFull = false;
        s.blueModel.SetShown(true);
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
        AddCoins(VanSale.Payout(s.sell, stored));
        PlayCoinLabel("BounceOnce");
        SetCoinLabel(from);
        var shown = from;
        World.Tweens.To(() => shown, v =>
        {
            shown = v;
            SetCoinLabel(v);
        }, coin, SaleCountUpSeconds).SetTarget(this);

        sellPanel.SetShown(false);
        Invoke(IsReady, ReadyDelay);
    }

    public void SellResultNo()
    {
        sellPanel.SetShown(false);
        updatePanel.SetShown(true);
    }

    // An empty place shows no money, wash or repair cue for the van that has gone (its care cycle
    // stopped with the rest of its pending calls, so no cue comes back later).
    private static void ClearVanCues(Slot s)
    {
        s.moneySprite.SetShown(false);
        s.washingSprite.SetShown(false);
        s.repairSprite.SetShown(false);
        s.dirtyEffect.SetShown(false);
        s.washingEffects.SetShown(false);
    }
}
