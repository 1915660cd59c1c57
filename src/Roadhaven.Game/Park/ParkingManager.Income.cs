using System.Collections;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>Offline income, the welcome-back summary and the level-up reward.</summary>
public sealed partial class ParkingManager
{
    public const float LevelUpCountUp = 0.5f;

    // Set from the first visit's offer check until its reckoning (and welcome-back panel) is done.
    private bool _offersAfterWelcome;

    /// <summary>Tells the welcome-back panel how long the player was away.</summary>
    public Label? incomeTimeTxt;

    /// <summary>
    /// The first check of a run reckons offline income, then (once the welcome-back panel is closed)
    /// starts the offers; later checks start the offers at once.
    /// </summary>
    public void IncomeControl()
    {
        if (IncomeManager.firstGame)
        {
            IncomeManager.firstGame = false;
            _offersAfterWelcome = true;
            Invoke(GetIncome, 1f);
            return;
        }
        // Until the first visit's reckoning is done (and its panel closed), offers wait for it.
        if (!_offersAfterWelcome)
        {
            OfferCheck();
        }
    }

    /// <summary>Every van waiting for a customer gets one; a rented van makes sure its rent runs.</summary>
    public void OfferCheck()
    {
        for (var i = 0; i < inOfferSlots.Count; i++)
        {
            inOfferSlots[i].NewOffer();
        }
    }

    /// <summary>Pays the time since the last reckoning into every van, then welcomes the player back.</summary>
    public void GetIncome()
    {
        var away = new AwayMark(World.Prefs, World.Services.WallClock, World.Services.Log).Take();
        IncomeManager.MarkReckoned();
        var gained = away is { } time ? OfflineIncome.PayInto(slots, time) : 0L;
        if (gained > 0)
        {
            // The offers wait for the welcome-back panel, so the player reads one thing at a time.
            StartCoroutine(WelcomeBack(away!.Value.Ticks));
            return;
        }
        _offersAfterWelcome = false;
        OfferCheck();
    }

    /// <summary>Shows the income panel with an estimate for <paramref name="totalMinute"/> minutes.</summary>
    public void GetCoin(int totalMinute)
    {
        busy = true;
        long total = 0;
        foreach (var slot in slots)
        {
            if (slot.isFull)
            {
                total += slot.offervalue;
            }
        }
        var factor = totalMinute / 2;
        if (factor == 0)
        {
            factor = 1;
        }
        var money = Math.Clamp(total * factor, int.MinValue, int.MaxValue);
        incomeMoney = money == 0 ? 1 : (int)money;
        incomePanel.SetShown(true);
        SetIncomeText(incomeMoney);
    }

    /// <summary>The income panel's claim control: the money stays in the vans to be collected there.</summary>
    public void ClaimIncomeMoney()
    {
    }

    /// <summary>Closes the income panel and frees the park.</summary>
    public void HideIncomePanel()
    {
        incomePanel.SetShown(false);
        Invoke(IsReady, ReadyDelay);
        if (_offersAfterWelcome)
        {
            _offersAfterWelcome = false;
            OfferCheck();
        }
    }

    public void ClaimLevelUpMoney()
    {
        busy = true;
        var reward = levelUpMoney;
        World.Prefs.SetInt(Keys.Coin, (int)Math.Clamp((long)coin + reward, int.MinValue, int.MaxValue));
        // The count stores the balance again at its end, so rent paid meanwhile is kept in the store too.
        CountCoins(reward, LevelUpCountUp).OnComplete(StoreCoin);
        levelUpPopup.SetShown(false);
        IncomeControl();
        Invoke(IsReady, ReadyDelay);
    }

    private IEnumerator WelcomeBack(long awayTicks)
    {
        // Never on top of another panel: wait until the park is free.
        yield return new WaitUntil(() => !busy);
        busy = true;
        long waiting = 0;
        foreach (var slot in slots)
        {
            if (slot.isFull)
            {
                waiting += slot.incomeCoin;
            }
        }
        incomeMoney = (int)Math.Min(waiting, int.MaxValue);
        SetIncomeText(incomeMoney);
        if (incomeTimeTxt != null)
        {
            incomeTimeTxt.Text = AwayText(TimeSpan.FromTicks(awayTicks));
        }
        incomePanel.SetShown(true);
    }

    private void SetIncomeText(int money)
    {
        if (incomeMoneyTxt != null)
        {
            incomeMoneyTxt.Text = MoneyText.Format(money);
        }
    }

    /// <summary>"Away for 3 h 05 min", "Away for 12 min", "Away for 2 days 4 h".</summary>
    public static string AwayText(TimeSpan away)
    {
        if (away.TotalDays >= 1)
        {
            var days = (int)away.TotalDays;
            return $"Away for {days} {(days == 1 ? "day" : "days")} {away.Hours} h";
        }
        if (away.TotalHours >= 1)
        {
            return $"Away for {(int)away.TotalHours} h {away.Minutes:00} min";
        }
        return $"Away for {Math.Max(1, away.Minutes)} min";
    }
}
