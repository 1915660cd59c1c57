using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Ads;

/// <summary>
/// Drives the ad network for one scene: privacy flags and start-up, one banner (kept hidden), an
/// interstitial and a rewarded ad kept loaded, interstitials at a fixed cadence, and rewarded ads on
/// request with their reward. Sound is muted during every ad; a rewarded ad also stops the game clock.
/// </summary>
public sealed class AdvertisementController : Component
{
    /// <summary>Bottom edge, horizontally centred, in the network's position flags.</summary>
    public const int BannerPosition = 34;
    public const string BannerPlacement = "PauseMenu";
    public const float PeriodicInterstitialSeconds = 300f;
    public const float CadenceDelaySeconds = 10f;
    public const int CadenceEvery = 3;

    static AdvertisementController() => RunStatics.OnReset(() => Instance = null);

    public static AdvertisementController? Instance { get; private set; }

    /// <summary>Coins one "WatchEarn" reward grants in the park.</summary>
    public int potentialCoinReward;

    public string lastRewardType = "";

    public int retryAttempt;

    public float currentVolume = 1f;

    /// <summary>0 is the park; 1 and 2 are the scenes whose starts count toward the interstitial cadence.</summary>
    public int SceneIndex;

    public float LastCheckTime;

    public IAdBannerView? bannerAdView;

    private IAdNetwork? _ads;
    private bool _subscribed;

    /// <summary>An interstitial fell due while the finger was down; it opens once the finger lifts.</summary>
    private bool _interstitialAwaitsLift;

    private IAudio Audio => World.Services.Audio;

    protected override void Awake()
    {
        Instance = this;
        _ads = World.Services.Ads;
        if (_ads == null)
        {
            return;
        }
        AdNetworkPump.Ensure(World);
        _ads.PausesGameDuringAds = false;
        _ads.RetriesRewardedLoads = true;
        _ads.HasUserConsent = true;
        _ads.IsAgeRestrictedUser = false;
        _ads.DoNotSell = false;
        _ads.Initialize();
    }

    protected override void Start()
    {
        if (_ads != null)
        {
            _ads.SdkInitialized += OnSdkInitializedEvent;
            bannerAdView = _ads.CreateBanner(BannerPosition);
            Subscribe(_ads);
            bannerAdView.Placement = BannerPlacement;
            bannerAdView.Load();
            bannerAdView.Hide();
            LoadRewardAd();
            LoadInterstitialAd();
        }
        if (SceneIndex == 1 || SceneIndex == 2)
        {
            // A count, not a clock: it stops at the top instead of wrapping negative.
            var n = SavedNumbers.Add(World.Prefs.GetInt(Keys.AdIndex, 0), 1);
            World.Prefs.SetInt(Keys.AdIndex, n);
            World.Prefs.Flush();
            if (n != 0 && n % CadenceEvery == 0)
            {
                Invoke(ShowInterstitial, CadenceDelaySeconds);
            }
        }
    }

    protected override void Update()
    {
        if (_interstitialAwaitsLift && !World.Input.PointerHeld)
        {
            _interstitialAwaitsLift = false;
            ShowInterstitial();
        }
        var now = World.Time.Time;
        if (SceneIndex == 0 && now > LastCheckTime + PeriodicInterstitialSeconds)
        {
            LastCheckTime = now;
            ShowInterstitial();
        }
    }

    protected override void OnDestroy()
    {
        // The network outlives the scene: a destroyed controller must not keep hearing its events.
        if (_ads != null && _subscribed)
        {
            _ads.SdkInitialized -= OnSdkInitializedEvent;
            Unsubscribe(_ads);
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LoadInterstitialAd() => _ads?.LoadInterstitial();

    public void LoadRewardAd() => _ads?.LoadRewarded();

    public void ShowBanner() => bannerAdView?.Show();

    public void HideBanner() => bannerAdView?.Hide();

    public void ShowInterstitial()
    {
        // An ad already on screen has muted the game; saving that silence would lose the player's volume.
        if (_ads == null || _ads.IsShowing || !_ads.IsInterstitialReady)
        {
            return;
        }
        // A full-window ad under a held finger would swallow the hold or drag half way (a build, a
        // wash stroke); it waits for the finger to lift.
        if (World.Input.PointerHeld)
        {
            _interstitialAwaitsLift = true;
            return;
        }
        currentVolume = Audio.Volume;
        Audio.Volume = 0f;
        _ads.ShowInterstitial("");
    }

    public void ShowRewarded(string why)
    {
        if (_ads != null && _ads.IsShowing)
        {
            return;
        }
        currentVolume = Audio.Volume;
        if (_ads != null && _ads.IsRewardedReady)
        {
            Audio.Volume = 0f;
            lastRewardType = why;
            World.Time.TimeScale = 0f;
            _ads.ShowRewarded(why);
            return;
        }
        World.Services.Log.Info("Reward Reklam Relive Hata Gosterilemiyor");
        World.Time.TimeScale = 1f;
        LoadRewardAd();
    }

    public void OnRewardAdLoadedEvent() => retryAttempt = 0;

    public void OnBannerAdLoadedEvent()
    {
    }

    public void OnInterstitialAdLoadedEvent() => retryAttempt = 0;

    public void OnRewardAdLoadFailedEvent(string error)
    {
        retryAttempt++;
        var delay = MathF.Pow(2f, Math.Min(6, retryAttempt));
        Invoke(LoadRewardAd, delay);
    }

    public void OnInterstitialAdFailedEvent(string error) => Resume();

    public void OnInterstitialAdLoadFailedEvent(string error)
    {
    }

    public void OnRewardAdOpenedEvent()
    {
    }

    public void OnRewardAdOpenFailedEvent(string error)
    {
        Resume();
        LoadRewardAd();
    }

    public void OnRewardAdClosedEvent()
    {
        LoadRewardAd();
        Resume();
    }

    public void OnRewardAdEarnedEvent(string placement)
    {
        GrantReward(lastRewardType);
        Resume();
    }

    public void OnInterstitialAdClosedEvent()
    {
        Resume();
        LoadInterstitialAd();
    }

    private void GrantReward(string why)
    {
        if (why == RewardReasons.WatchEarn)
        {
            WatchAndEarn.Instance?.Close();
            if (SceneIndex == 0 && World.FindObjectOfType<IAdRewardTarget>(true) is { } park)
            {
                park.RewardCoins += potentialCoinReward;
                World.Prefs.SetInt(Keys.Coin, park.RewardCoins);
                World.Prefs.Flush();
                park.CoinLabelAnimation?.Play("BounceOnce");
            }
        }
        else if (why == RewardReasons.DoubleTheOffer)
        {
            World.FindObjectOfType<IAdRewardTarget>(true)?.SuccessDoubleOffer();
        }
    }

    private void Resume()
    {
        World.Time.TimeScale = 1f;
        Audio.Volume = currentVolume;
    }

    private void OnSdkInitializedEvent(bool success, string error)
    {
        var tag = _ads?.LogTag ?? "";
        var log = World.Services.Log;
        log.Info(tag + " OnSdkInitializedEvent, success:" + (success ? "True" : "False") + ", error: " + error);
        log.Info(tag + (success ? " The initialization has succeeded" : " The initialization has failed"));
    }

    private void Subscribe(IAdNetwork ads)
    {
        ads.RewardedLoaded += OnRewardAdLoadedEvent;
        ads.BannerLoaded += OnBannerAdLoadedEvent;
        ads.InterstitialLoaded += OnInterstitialAdLoadedEvent;
        ads.RewardedLoadFailed += OnRewardAdLoadFailedEvent;
        ads.InterstitialDisplayFailed += OnInterstitialAdFailedEvent;
        ads.InterstitialLoadFailed += OnInterstitialAdLoadFailedEvent;
        ads.RewardedDisplayed += OnRewardAdOpenedEvent;
        ads.RewardedDisplayFailed += OnRewardAdOpenFailedEvent;
        ads.RewardedClosed += OnRewardAdClosedEvent;
        ads.RewardedEarned += OnRewardAdEarnedEvent;
        ads.InterstitialClosed += OnInterstitialAdClosedEvent;
        _subscribed = true;
    }

    private void Unsubscribe(IAdNetwork ads)
    {
        ads.RewardedLoaded -= OnRewardAdLoadedEvent;
        ads.BannerLoaded -= OnBannerAdLoadedEvent;
        ads.InterstitialLoaded -= OnInterstitialAdLoadedEvent;
        ads.RewardedLoadFailed -= OnRewardAdLoadFailedEvent;
        ads.InterstitialDisplayFailed -= OnInterstitialAdFailedEvent;
        ads.InterstitialLoadFailed -= OnInterstitialAdLoadFailedEvent;
        ads.RewardedDisplayed -= OnRewardAdOpenedEvent;
        ads.RewardedDisplayFailed -= OnRewardAdOpenFailedEvent;
        ads.RewardedClosed -= OnRewardAdClosedEvent;
        ads.RewardedEarned -= OnRewardAdEarnedEvent;
        ads.InterstitialClosed -= OnInterstitialAdClosedEvent;
        _subscribed = false;
    }
}
