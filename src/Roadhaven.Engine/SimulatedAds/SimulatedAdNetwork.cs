using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.SimulatedAds;

/// <summary>
/// An ad network for the desktop and tests: loads succeed at <see cref="FillRate"/> after
/// <see cref="LoadLatencySeconds"/> of real time, failures can be injected, and full-window ads are
/// drawn as engine UI on a top canvas (an ad card, a countdown, then a close button) that the
/// pointer can close. Every event is queued and raised from <see cref="Pump"/> on the main thread.
/// A rewarded ad earns its reward only when it was watched to the end before it is closed.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly List<PendingEvent> _queue = [];
    private readonly List<PendingEvent> _delivering = [];
    private readonly SeededRandom _random;
    private readonly Banner _banner;
    private SimulatedAdOverlay? _overlay;
    private float _initTimer = -1f;
    private float _interstitialTimer = -1f;
    private float _rewardedTimer = -1f;
    private float _rewardedRetryTimer = -1f;
    private float _bannerTimer = -1f;
    private float _shownSeconds;
    private bool _overlayStale;

    public SimulatedAdNetwork(int seed = 1)
    {
        _random = new SeededRandom(seed);
        _banner = new Banner(this);
    }

    public string LogTag => "[SimulatedAds]";

    /// <summary>Share of load requests that are filled, 0..1.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadLatencySeconds { get; set; } = 0.5f;

    public float InitLatencySeconds { get; set; } = 0.2f;

    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>How long a rewarded ad must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Delay of the SDK's own retry after a failed rewarded load.</summary>
    public float RewardedRetrySeconds { get; set; } = 5f;

    /// <summary>The next this many interstitial loads fail, whatever the fill rate.</summary>
    public int FailNextInterstitialLoads { get; set; }

    /// <summary>The next this many rewarded loads fail, whatever the fill rate.</summary>
    public int FailNextRewardedLoads { get; set; }

    /// <summary>The next show request fails to open.</summary>
    public bool FailNextShow { get; set; }

    public bool FailInitialization { get; set; }

    public bool PausesGameDuringAds { get; set; } = true;

    public bool RetriesRewardedLoads { get; set; }

    public bool HasUserConsent { get; set; }

    public bool IsAgeRestrictedUser { get; set; }

    public bool DoNotSell { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsInterstitialReady { get; private set; }

    public bool IsRewardedReady { get; private set; }

    public bool IsShowing => Showing != AdFormat.None;

    /// <summary>The kind of ad on screen.</summary>
    public AdFormat Showing { get; private set; }

    /// <summary>The placement of the ad on screen.</summary>
    public string ShowingPlacement { get; private set; } = "";

    /// <summary>The ad on screen has run its full length (a rewarded one has earned its reward).</summary>
    public bool ShowingComplete { get; private set; }

    public IAdBannerView? BannerView { get; private set; }

    public int InterstitialLoadRequests { get; private set; }

    public int RewardedLoadRequests { get; private set; }

    public event Action<bool, string>? SdkInitialized;
    public event Action? BannerLoaded;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialDisplayed;
    public event Action<string>? InterstitialDisplayFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action? RewardedDisplayed;
    public event Action<string>? RewardedDisplayFailed;
    public event Action<string>? RewardedEarned;
    public event Action? RewardedClosed;

    public void Initialize()
    {
        // Every call is answered, so each scene's controller hears how the start went.
        if (_initTimer < 0f)
        {
            _initTimer = IsInitialized ? 0f : InitLatencySeconds;
        }
    }

    public IAdBannerView CreateBanner(int positionFlags)
    {
        _banner.PositionFlags = positionFlags;
        BannerView = _banner;
        return _banner;
    }

    public void LoadInterstitial()
    {
        InterstitialLoadRequests++;
        if (!IsInterstitialReady && _interstitialTimer < 0f)
        {
            _interstitialTimer = LoadLatencySeconds;
        }
    }

    public void LoadRewarded()
    {
        RewardedLoadRequests++;
        if (!IsRewardedReady && _rewardedTimer < 0f)
        {
            _rewardedRetryTimer = -1f;
            _rewardedTimer = LoadLatencySeconds;
        }
    }

    public void ShowInterstitial(string placement)
    {
        var error = ShowError(IsInterstitialReady);
        if (error != null)
        {
            Enqueue(EventKind.InterstitialDisplayFailed, error);
            return;
        }
        IsInterstitialReady = false;
        BeginShowing(AdFormat.Interstitial, placement);
        Enqueue(EventKind.InterstitialDisplayed);
    }

    public void ShowRewarded(string placement)
    {
        var error = ShowError(IsRewardedReady);
        if (error != null)
        {
            Enqueue(EventKind.RewardedDisplayFailed, error);
            return;
        }
        IsRewardedReady = false;
        BeginShowing(AdFormat.Rewarded, placement);
        Enqueue(EventKind.RewardedDisplayed);
    }

    /// <summary>Closes the ad on screen, as its close button does. A rewarded ad closed early earns nothing.</summary>
    public void CloseAd()
    {
        var format = Showing;
        if (format == AdFormat.None)
        {
            return;
        }
        if (format == AdFormat.Rewarded)
        {
            if (ShowingComplete)
            {
                Enqueue(EventKind.RewardedEarned, ShowingPlacement);
            }
            Enqueue(EventKind.RewardedClosed);
        }
        else
        {
            Enqueue(EventKind.InterstitialClosed);
        }
        Showing = AdFormat.None;
        ShowingPlacement = "";
        ShowingComplete = false;
        _overlayStale = true;
    }

    public void Pump(World world)
    {
        var dt = world.Time.UnscaledDeltaTime;
        StepTimers(dt);
        StepShowing(world, dt);
        Deliver();
    }

    private string? ShowError(bool ready)
    {
        if (IsShowing)
        {
            return "Another ad is on screen.";
        }
        if (!ready)
        {
            return "No ad is loaded.";
        }
        if (FailNextShow)
        {
            FailNextShow = false;
            return "The ad failed to open.";
        }
        return null;
    }

    private void BeginShowing(AdFormat format, string placement)
    {
        Showing = format;
        ShowingPlacement = placement ?? "";
        ShowingComplete = false;
        _shownSeconds = 0f;
        _overlayStale = true;
    }

    private void StepTimers(float dt)
    {
        if (Tick(ref _initTimer, dt))
        {
            IsInitialized = !FailInitialization;
            Enqueue(EventKind.SdkInitialized, FailInitialization ? "The simulated network was told to fail." : "", !FailInitialization);
        }
        if (Tick(ref _bannerTimer, dt))
        {
            _banner.IsLoaded = true;
            Enqueue(EventKind.BannerLoaded);
        }
        if (Tick(ref _interstitialTimer, dt))
        {
            if (Fills(FailNextInterstitialLoads > 0))
            {
                IsInterstitialReady = true;
                Enqueue(EventKind.InterstitialLoaded);
            }
            else
            {
                FailNextInterstitialLoads = Math.Max(0, FailNextInterstitialLoads - 1);
                Enqueue(EventKind.InterstitialLoadFailed, "No fill.");
            }
        }
        if (Tick(ref _rewardedTimer, dt))
        {
            if (Fills(FailNextRewardedLoads > 0))
            {
                IsRewardedReady = true;
                Enqueue(EventKind.RewardedLoaded);
            }
            else
            {
                FailNextRewardedLoads = Math.Max(0, FailNextRewardedLoads - 1);
                Enqueue(EventKind.RewardedLoadFailed, "No fill.");
                if (RetriesRewardedLoads)
                {
                    _rewardedRetryTimer = RewardedRetrySeconds;
                }
            }
        }
        if (Tick(ref _rewardedRetryTimer, dt) && !IsRewardedReady && _rewardedTimer < 0f)
        {
            _rewardedTimer = LoadLatencySeconds;
        }
    }

    private bool Fills(bool forcedFailure) => !forcedFailure && (FillRate >= 1f || _random.Value < FillRate);

    private void StepShowing(World world, float dt)
    {
        if (_overlayStale)
        {
            _overlayStale = false;
            if (Showing == AdFormat.None)
            {
                _overlay?.Hide();
            }
            else
            {
                _overlay = SimulatedAdOverlay.For(world, _overlay, CloseAd);
                _overlay.Show(Showing, Length(Showing));
            }
        }
        if (Showing == AdFormat.None)
        {
            return;
        }
        _shownSeconds += dt;
        var length = Length(Showing);
        if (!ShowingComplete && _shownSeconds >= length)
        {
            ShowingComplete = true;
        }
        _overlay?.SetProgress(MathF.Max(0f, length - _shownSeconds), ShowingComplete);
    }

    private float Length(AdFormat format) => format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;

    private static bool Tick(ref float timer, float dt)
    {
        if (timer < 0f)
        {
            return false;
        }
        timer -= dt;
        if (timer > 0f)
        {
            return false;
        }
        timer = -1f;
        return true;
    }

    private void Enqueue(EventKind kind, string text = "", bool success = true) => _queue.Add(new PendingEvent(kind, text, success));

    private void Deliver()
    {
        if (_queue.Count == 0)
        {
            return;
        }
        // Handlers may ask for more (a new load after a close); those wait for the next pump.
        _delivering.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _delivering)
        {
            Raise(e);
        }
        _delivering.Clear();
    }

    private void Raise(in PendingEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.SdkInitialized: SdkInitialized?.Invoke(e.Success, e.Text); break;
            case EventKind.BannerLoaded: BannerLoaded?.Invoke(); break;
            case EventKind.InterstitialLoaded: InterstitialLoaded?.Invoke(); break;
            case EventKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(e.Text); break;
            case EventKind.InterstitialDisplayed: InterstitialDisplayed?.Invoke(); break;
            case EventKind.InterstitialDisplayFailed: InterstitialDisplayFailed?.Invoke(e.Text); break;
            case EventKind.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case EventKind.RewardedLoaded: RewardedLoaded?.Invoke(); break;
            case EventKind.RewardedLoadFailed: RewardedLoadFailed?.Invoke(e.Text); break;
            case EventKind.RewardedDisplayed: RewardedDisplayed?.Invoke(); break;
            case EventKind.RewardedDisplayFailed: RewardedDisplayFailed?.Invoke(e.Text); break;
            case EventKind.RewardedEarned: RewardedEarned?.Invoke(e.Text); break;
            case EventKind.RewardedClosed: RewardedClosed?.Invoke(); break;
        }
    }

    private void RequestBanner()
    {
        if (!_banner.IsLoaded && _bannerTimer < 0f)
        {
            _bannerTimer = LoadLatencySeconds;
        }
    }

    private enum EventKind
    {
        SdkInitialized,
        BannerLoaded,
        InterstitialLoaded,
        InterstitialLoadFailed,
        InterstitialDisplayed,
        InterstitialDisplayFailed,
        InterstitialClosed,
        RewardedLoaded,
        RewardedLoadFailed,
        RewardedDisplayed,
        RewardedDisplayFailed,
        RewardedEarned,
        RewardedClosed,
    }

    private readonly record struct PendingEvent(EventKind Kind, string Text, bool Success);

    // The banner is only bookkept: the game keeps it hidden, so the desktop never draws it.
    private sealed class Banner(SimulatedAdNetwork network) : IAdBannerView
    {
        public int PositionFlags { get; set; }

        public string Placement { get; set; } = "";

        public bool IsLoaded { get; set; }

        public bool IsVisible { get; private set; }

        public void Load() => network.RequestBanner();

        public void Show() => IsVisible = true;

        public void Hide() => IsVisible = false;
    }
}
