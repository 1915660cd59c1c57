using System.Numerics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>Buying a locked area: level flash, purchase panel, or price flash; then the count-down.</summary>
public sealed partial class ParkingManager
{
    public const float AreaCountDown = 0.3f;

    private static readonly Color FlashRed = new(1f, 0f, 0f, 1f);

    /// <summary>What a tap on a locked area's marker does.</summary>
    public void ChooseArea(SlotGroup a)
    {
        if (playerLevel < a.necessaryLevel)
        {
            Flash(a.levelTxt, a.colorLevel);
            return;
        }
        if (coin >= a.price)
        {
            busy = true;
            if (buyAreaPrice != null)
            {
                buyAreaPrice.Text = MoneyText.Format(a.price);
            }
            areaPanel.SetShown(true);
            if (buyAreaButton != null)
            {
                buyAreaButton.Interactable = coin >= a.price;
            }
            return;
        }
        Flash(a.pricetxt, a.c);
    }

    public void BuyArea()
    {
        var a = selectArea;
        if (a == null)
        {
            return;
        }
        PlayCoinLabel("BounceOnce");
        // The area and its price are one action: the price is saved with the area at once (a kill during
        // the count-down must not leave a free area); the count stores the balance again at its end.
        using (World.Prefs.BeginBatch())
        {
            World.Prefs.SetInt(Keys.Coin, (int)Math.Clamp((long)coin - a.price, int.MinValue, int.MaxValue));
            World.Prefs.SetInt(AreaKeys.For(a.slotGroupName), AreaKeys.Bought);
        }
        CountCoins(-a.price, AreaCountDown).OnComplete(StoreCoin);
        areaPanel.SetShown(false);
        a.lockObj.SetShown(false);
        a.ReadAreaInf();
        Invoke(IsReady, ReadyDelay);
    }

    public void CancelBuyArea()
    {
        areaPanel.SetShown(false);
        Invoke(IsReady, ReadyDelay);
    }

    /// <summary>
    /// Counts the balance by <paramref name="delta"/> over the time, the label following every step.
    /// It moves the balance by the change of each step, so rent paid during the count is kept.
    /// </summary>
    public Tween CountCoins(int delta, float duration)
    {
        var counted = 0;
        return World.Tweens.To(() => counted, v =>
        {
            coin = (int)Math.Clamp((long)coin + v - counted, int.MinValue, int.MaxValue);
            counted = v;
            SetCoinLabel(coin);
        }, delta, duration);
    }

    private void StoreCoin() => World.Prefs.SetInt(Keys.Coin, coin);

    private void Flash(Label? label, Color saved)
    {
        if (label == null)
        {
            return;
        }
        label.DOKill();
        label.DOColor(FlashRed, 0.2f);
        label.Transform.DOScale(new Vector3(1.2f), 0.2f).OnComplete(() =>
        {
            label.Transform.DOScale(Vector3.One, 0.2f);
            label.DOColor(saved, 0.2f);
        });
    }
}
