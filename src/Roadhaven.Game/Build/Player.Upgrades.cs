using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Build;

// The workshop's four upgrades: speed, idle speed, earning and offline. A held button buys again every
// 0.2 s while coins last; every change is stored at once so it carries over to the next builds.
public sealed partial class Player
{
    public const float RepeatBuySeconds = 0.2f;
    public const string SpeedPopupText = "Speed Increased!";

    public int earningLevel;
    public int offlineLevel;
    public int speedPrice;
    public int idleSpeedPrice;
    public int earningPrice;
    public int offlinePrice;
    public int earningValue;
    public int offlineValue;
    public GameObject? earningObj;
    public GameObject? incomeObj;
    public Label? speedLevelTxt;
    public Label? speedPriceTxt;
    public Label? idleSpeedLevelTxt;
    public Label? idleSpeedPriceTxt;
    public Label? earningLevelTxt;
    public Label? earningPriceTxt;
    public Label? offlineLevelTxt;
    public Label? offlinePriceTxt;

    /// <summary>What the next Earning level gives ("Rent ×1.1"): the park pays rent × earningValue ÷ 10.</summary>
    public Label? earningGainTxt;

    /// <summary>What the next Offline level gives ("Offline ×2"): offline income and its cap × offlineValue.</summary>
    public Label? offlineGainTxt;
    public Transform? incRef;

    // The balance: first prices (before any purchase), the share a price grows by with each purchase,
    // and the share of a part's seconds speed and idle speed take off. The scene sets them from the catalogue.
    public int firstSpeedPrice = Keys.SpeedPriceDefault;
    public int firstIdleSpeedPrice = Keys.IdleSpeedPriceDefault;
    public int firstEarningPrice = Keys.EarningPriceDefault;
    public int firstOfflinePrice = Keys.OfflinePriceDefault;
    public int priceGrowthPercent = 10;
    public float speedStepPercent = 1f;
    public float idleSpeedStepPercent = 1f;

    public void SpeedButtonDown() => InvokeRepeating(UpgradeSpeed, 0f, RepeatBuySeconds);

    public void SpeedButtonUp() => CancelInvoke(nameof(UpgradeSpeed));

    public void IdleSpeedButtonDown() => InvokeRepeating(UpgradeIdleSpeed, 0f, RepeatBuySeconds);

    public void IdleSpeedButtonUp() => CancelInvoke(nameof(UpgradeIdleSpeed));

    public void EarningButtonDown() => InvokeRepeating(UpgradeEarning, 0f, RepeatBuySeconds);

    public void EarningButtonUp() => CancelInvoke(nameof(UpgradeEarning));

    public void OfflineButtonDown() => InvokeRepeating(UpgradeOffline, 0f, RepeatBuySeconds);

    public void OfflineButtonUp() => CancelInvoke(nameof(UpgradeOffline));

    public void UpgradeSpeed()
    {
        if (coin < speedPrice)
        {
            return;
        }
        if (Pool.Instance != null && incRef != null)
        {
            Pool.Instance.GetObject(incRef.Position, out var popup);
            var label = popup?.GetComponentInChildren<Label>(true);
            if (label != null)
            {
                label.Text = SpeedPopupText;
            }
        }
        var firstPurchase = speedLevel == 1;
        PayFor(speedObj, speedPrice, 1.3f, 1.2f);
        speedValue += speedValue / -(100f / speedStepPercent);
        World.Prefs.SetFloat(Keys.SpeedValue, speedValue);
        speedPrice = NextPrice(speedPrice, Keys.SpeedPrice, speedPriceTxt);
        speedLevel = NextLevel(speedLevel, Keys.SpeedLevel, speedLevelTxt);
        if (firstPurchase)
        {
            speedTutorial?.SetActive(false);
            tapButton?.SetActive(true);
            fingerCount = 0;
            // The finger that was on the button when the gate hid it has been lifted since, which
            // disarmed the next press; nothing is in work at the gate, so the press may start a part.
            clickState = true;
        }
    }

    public void UpgradeIdleSpeed()
    {
        if (coin < idleSpeedPrice)
        {
            return;
        }
        PayFor(idleSpeedObj, idleSpeedPrice, 1.3f, 1.2f);
        idleSpeedValue += idleSpeedValue / -(100f / idleSpeedStepPercent);
        World.Prefs.SetFloat(Keys.IdleSpeedValue, idleSpeedValue);
        idleSpeedPrice = NextPrice(idleSpeedPrice, Keys.IdleSpeedPrice, idleSpeedPriceTxt);
        idleSpeedLevel = NextLevel(idleSpeedLevel, Keys.IdleSpeedLevel, idleSpeedLevelTxt);
        tempTime = idleSpeedValue;
        if (idleSpeedLevel == 2)
        {
            idleTutorial?.SetActive(false);
            tapButton?.SetActive(true);
            var trigger = speedObj?.GetComponent<EventTrigger>();
            if (trigger != null)
            {
                trigger.Enabled = true;
            }
            fingerCount = 0;
            // A part in work carries on into automatic assembly by itself; TabScreen starts one only
            // when none is in work, so there is never a second chain.
            TabScreen();
        }
    }

    public void UpgradeEarning()
    {
        if (coin < earningPrice)
        {
            return;
        }
        PayFor(earningObj, earningPrice, 1.1f, 1f);
        earningValue = NextEarningValue(earningValue, earningLevel);
        World.Prefs.SetInt(Keys.EarningValue, earningValue);
        earningPrice = NextPrice(earningPrice, Keys.EarningPrice, earningPriceTxt);
        earningLevel = NextLevel(earningLevel, Keys.EarningLevel, earningLevelTxt);
        ShowUpgradeGains();
    }

    public void UpgradeOffline()
    {
        if (coin < offlinePrice)
        {
            return;
        }
        PayFor(incomeObj, offlinePrice, 1.1f, 1f);
        offlineValue += 1;
        World.Prefs.SetInt(Keys.OfflineValue, offlineValue);
        offlinePrice = NextPrice(offlinePrice, Keys.OfflinePrice, offlinePriceTxt);
        offlineLevel = NextLevel(offlineLevel, Keys.OfflineLevel, offlineLevelTxt);
        ShowUpgradeGains();
    }

    /// <summary>"Rent ×1.1": the rent multiplier after the next Earning purchase.</summary>
    public static string EarningGainText(int nextEarningValue) =>
        "Rent ×" + (nextEarningValue / (double)Keys.EarningValueDefault).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>"Offline ×2": the offline multiplier after the next Offline purchase.</summary>
    public static string OfflineGainText(int nextOfflineValue) => "Offline ×" + Num(nextOfflineValue);

    private void ShowUpgradeGains()
    {
        SetText(earningGainTxt, EarningGainText(NextEarningValue(earningValue, earningLevel)));
        SetText(offlineGainTxt, OfflineGainText(offlineValue + 1));
    }

    /// <summary>The earning value after one purchase made at <paramref name="levelBefore"/>.</summary>
    public static int NextEarningValue(int value, int levelBefore)
    {
        var d = levelBefore <= 9 ? 10 : (int)(levelBefore * 1.5f);
        var q = value / d;
        return value + (q > 1 ? q / 2 : 1);
    }

    /// <summary>Prices grow by a tenth, in whole coins.</summary>
    public static int NextPriceOf(int price) => NextPriceOf(price, 10);

    /// <summary>Prices grow by <paramref name="percent"/> per cent, in whole coins (rounded down).</summary>
    public static int NextPriceOf(int price, int percent) => (int)Math.Min(int.MaxValue, price + (long)price * percent / 100);

    private void ReadUpgrades()
    {
        var prefs = World.Prefs;
        speedLevel = prefs.GetInt(Keys.SpeedLevel, Keys.UpgradeLevelDefault);
        idleSpeedLevel = prefs.GetInt(Keys.IdleSpeedLevel, Keys.UpgradeLevelDefault);
        earningLevel = prefs.GetInt(Keys.EarningLevel, Keys.UpgradeLevelDefault);
        offlineLevel = prefs.GetInt(Keys.OfflineLevel, Keys.UpgradeLevelDefault);
        speedPrice = prefs.GetInt(Keys.SpeedPrice, firstSpeedPrice);
        idleSpeedPrice = prefs.GetInt(Keys.IdleSpeedPrice, firstIdleSpeedPrice);
        earningPrice = prefs.GetInt(Keys.EarningPrice, firstEarningPrice);
        offlinePrice = prefs.GetInt(Keys.OfflinePrice, firstOfflinePrice);
        SetText(speedLevelTxt, "Lv " + Num(speedLevel));
        // Before the first purchase the idle-speed button offers itself as "Buy".
        SetText(idleSpeedLevelTxt, idleSpeedLevel == 1 ? "Buy" : "Lv " + Num(idleSpeedLevel));
        SetText(earningLevelTxt, "Lv" + Num(earningLevel));
        SetText(offlineLevelTxt, "Lv" + Num(offlineLevel));
        SetText(speedPriceTxt, Num(speedPrice));
        SetText(idleSpeedPriceTxt, Num(idleSpeedPrice));
        SetText(earningPriceTxt, Num(earningPrice));
        SetText(offlinePriceTxt, Num(offlinePrice));
        speedValue = prefs.GetFloat(Keys.SpeedValue, Keys.SpeedValueDefault);
        idleSpeedValue = prefs.GetFloat(Keys.IdleSpeedValue, Keys.IdleSpeedValueDefault);
        earningValue = prefs.GetInt(Keys.EarningValue, Keys.EarningValueDefault);
        offlineValue = prefs.GetInt(Keys.OfflineValue, Keys.OfflineValueDefault);
        ShowUpgradeGains();
    }

    private void PayFor(GameObject? button, int price, float pop, float rest)
    {
        World.Services.Haptics.Pulse(HapticStrength.LightImpact);
        if (button != null)
        {
            var t = button.Transform;
            t.DOKill();
            t.DOScale(pop, 0.095f).OnComplete(() => t.DOScale(rest, 0.095f));
        }
        coin -= price;
        World.Prefs.SetInt(Keys.Coin, World.Prefs.GetInt(Keys.Coin, Keys.CoinDefault) - price);
        ShowCoin();
    }

    private int NextPrice(int price, string key, Label? label)
    {
        var next = NextPriceOf(price, priceGrowthPercent);
        World.Prefs.SetInt(key, next);
        SetText(label, Num(next));
        return next;
    }

    private int NextLevel(int level, string key, Label? label)
    {
        var next = level + 1;
        World.Prefs.SetInt(key, next);
        SetText(label, "Lv " + Num(next));
        return next;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
