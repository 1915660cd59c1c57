#pragma warning disable IDE1006
using System.Collections;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

/// <summary>Offline income, the welcome-back summary and the level-up reward.</summary>
public sealed partial class ParkingManager
{
    public const float LevelUpCountUp = 0.5f;

    /// <summary>Tells the welcome-back panel how long the player was away.</summary>
    public Label? incomeTimeTxt;

    /// <summary>The first check of a run reckons offline income; later ones start the offers.</summary>
    public void IncomeControl()
    {
        if (IncomeManager.firstGame)
        {
            IncomeManager.firstGame = false;
            Invoke(GetIncome, 1f);
            return;
        }
        for (var i = 0; i < inOfferSlots.Count; i++)
        {
            inOfferSlots[i].NewOffer();
        }
    }

    /// <summary>Pays the time since the last reckoning into every van, then welcomes the player back.</summary>
    public void GetIncome()
    {
        var prefs = World.Prefs;
        var now = World.Services.WallClock.NowTicks;
        var latest = now;
        var old = prefs.GetString(Keys.OldTime, Keys.OldTimeDefault);
        long away = 0;
        long gained = 0;
        if (old != Keys.OldTimeDefault)
        {
            if (!StoredNumbers.TryParse(old, out long oldTicks))
            {
                World.Services.Log.Warn($"Key '{Keys.OldTime}' holds '{old}', which is not a time; counted as the first visit.");
            }
            else
            {
                // A clock set back pays nothing and keeps the later mark, so no time is counted twice.
                away = Math.Max(0L, now - oldTicks);
                latest = Math.Max(now, oldTicks);
                var m = (int)Math.Min(away / TimeSpan.TicksPerMinute / 2, int.MaxValue);
                foreach (var slot in slots)
                {
                    if (slot.isFull)
                    {
                        var before = slot.incomeCoin;
                        slot.GetIncomeMoney(m);
                        gained += slot.incomeCoin - before;
                    }
                }
            }
        }
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(latest));
        if (gained > 0)
        {
            StartCoroutine(WelcomeBack(away));
        }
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
        Slot.SetShown(incomePanel, true);
        SetIncomeText(incomeMoney);
    }

    /// <summary>The income panel's claim control: the money stays in the vans to be collected there.</summary>
    public void ClaimIncomeMoney()
    {
    }

    /// <summary>Closes the income panel and frees the park.</summary>
    public void HideIncomePanel()
    {
        Slot.SetShown(incomePanel, false);
        Invoke(IsReady, ReadyDelay);
    }

    public void ClaimLevelUpMoney()
    {
        busy = true;
        var reward = levelUpMoney;
        World.Prefs.SetInt(Keys.Coin, (int)Math.Clamp((long)coin + reward, int.MinValue, int.MaxValue));
        // The count stores the balance again at its end, so rent paid meanwhile is kept in the store too.
        CountCoins(reward, LevelUpCountUp).OnComplete(StoreCoin);
        Slot.SetShown(levelUpPopup, false);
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
        Slot.SetShown(incomePanel, true);
    }

    private void SetIncomeText(int money)
    {
        if (incomeMoneyTxt != null)
        {
            incomeMoneyTxt.Text = "$" + StoredNumbers.Format(money);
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
