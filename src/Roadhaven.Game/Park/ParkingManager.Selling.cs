#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Physics;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

// Selling a van back: the sale value shown when the upgrade panel opens, and the two answers of the
// sale confirmation.
public partial class ParkingManager
{
    /// <summary>A player down to one van with little money is offered enough to get back to this.</summary>
    public const int RescueTarget = 5000;

    /// <summary>Below this much money (key "coin") the rescue value is offered.</summary>
    public const int RescueBelowCoin = 2500;

    private int _shownCoin;

    /// <summary>
    /// The sale value of a van: its stored value, or, for a player with at most one van and under
    /// 2500 coins, the rescue value that brings the money to 5000. The rescue only ever raises the
    /// value: a van worth more than that still sells for what it is worth.
    /// </summary>
    public static int SaleValue(int storedSell, int vansInPark, int savedCoin)
    {
        if (vansInPark <= 1 && savedCoin < RescueBelowCoin)
        {
            return Math.Max(storedSell, RescueTarget - savedCoin);
        }
        return storedSell;
    }

    /// <summary>Applied when the upgrade panel opens; the value stays in memory (the "sell" key is unchanged).</summary>
    public void ApplySaleValueRule()
    {
        var s = selectSlot;
        if (s == null)
        {
            return;
        }
        s.sell = SaleValue(s.sell, inOfferSlots.Count, World.Prefs.GetInt(Keys.Coin, 0));
    }

    public void SellResultYes()
    {
        var s = selectSlot;
        if (s == null || !s.isFull)
        {
            // Nothing to sell (the confirmation was answered twice): just close.
            sellPanel?.SetActive(false);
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

        var keys = new SlotKeys(s.slotName);
        var prefs = World.Prefs;
        prefs.SetString(keys.Van, SlotKeys.EmptyVan);
        prefs.SetInt(keys.OfferValue, SlotKeys.OfferValueDefault);
        prefs.SetInt(keys.Level, SlotKeys.LevelDefault);
        prefs.SetInt(keys.LevelPrice, SlotKeys.LevelPriceDefault);

        var ownCollider = s.GetComponent<BoxCollider>();
        if (ownCollider != null)
        {
            ownCollider.Enabled = true;
        }
        s.isFull = false;
        s.prefVan = SlotKeys.EmptyVan;
        s.blueModel?.SetActive(true);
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
        coin += s.sell;
        prefs.SetInt(Keys.Coin, coin);
        CountUpLabel(from, coin);

        sellPanel?.SetActive(false);
        Invoke(IsReady, 0.2f);
    }

    public void SellResultNo()
    {
        sellPanel?.SetActive(false);
        updatePanel?.SetActive(true);
    }

    // An empty place shows no money, wash or repair cue for the van that has gone.
    private static void HideVanIcons(Slot s)
    {
        s.moneySprite?.SetActive(false);
        s.washingSprite?.SetActive(false);
        s.repairSprite?.SetActive(false);
        s.dirtyEffect?.SetActive(false);
        s.washingEffects?.SetActive(false);
    }

    private void CountUpLabel(int from, int to)
    {
        if (coinTxt == null)
        {
            return;
        }
        var bounce = coinTxt.GetComponent<Animation>();
        if (bounce != null && bounce.HasClip("BounceOnce"))
        {
            bounce.Play("BounceOnce");
        }
        _shownCoin = from;
        World.Tweens.To(() => _shownCoin, ShowCoin, to, 0.5f).SetTarget(coinTxt);
    }

    private void ShowCoin(int value)
    {
        _shownCoin = value;
        if (coinTxt != null)
        {
            coinTxt.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
