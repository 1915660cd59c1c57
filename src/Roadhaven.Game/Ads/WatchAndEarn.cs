using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Ads;

/// <summary>The park's panel that offers coins for watching a rewarded ad, opened when coins are short.</summary>
public sealed class WatchAndEarn : Component
{
    static WatchAndEarn() => RunStatics.OnReset(() => Instance = null);

    public static WatchAndEarn? Instance { get; private set; }

    public GameObject? Panel_WatchAndEarn;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Show_Panel() => Panel_WatchAndEarn?.SetActive(true);

    public void Close() => Panel_WatchAndEarn?.SetActive(false);

    public void Click_WatchAndEarn() => AdvertisementController.Instance?.ShowRewarded(RewardReasons.WatchEarn);
}
