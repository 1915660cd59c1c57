using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Services;

/// <summary>
/// The advertising mediation SDK: privacy settings, initialisation, one banner, interstitial and
/// rewarded ads with load, show and is-loaded, and their events. Events are raised only from
/// <see cref="Pump"/>, which the world's <see cref="AdNetworkPump"/> calls once a frame, so handlers
/// always run on the game's main thread and may change game state directly.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The SDK's bracketed tag that starts its log lines, such as "[Ads]".</summary>
    string LogTag { get; }

    /// <summary>Whether the SDK pauses the game by itself while an ad shows; the game does its own pausing.</summary>
    bool PausesGameDuringAds { get; set; }

    /// <summary>Whether a failed rewarded load is retried by the SDK itself after a delay.</summary>
    bool RetriesRewardedLoads { get; set; }

    /// <summary>GDPR: the player gave consent.</summary>
    bool HasUserConsent { get; set; }

    /// <summary>COPPA: the app is directed at children.</summary>
    bool IsAgeRestrictedUser { get; set; }

    /// <summary>CCPA: the player asked not to have their data sold.</summary>
    bool DoNotSell { get; set; }

    bool IsInitialized { get; }

    /// <summary>An ad covers the game right now.</summary>
    bool IsShowing { get; }

    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows.</summary>
    void Initialize();

    /// <summary>Creates the one banner view, hidden, at a position made of the SDK's flags (bottom centre is 34).</summary>
    IAdBannerView CreateBanner(int positionFlags);

    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial; without one, <see cref="InterstitialDisplayFailed"/> follows.</summary>
    void ShowInterstitial(string placement);

    void LoadRewarded();

    /// <summary>Shows the loaded rewarded ad; without one, <see cref="RewardedDisplayFailed"/> follows.</summary>
    void ShowRewarded(string placement);

    /// <summary>Delivers queued events and runs the ads on screen. Main thread only, once a frame.</summary>
    void Pump(World world);

    /// <summary>Success, then the error text (empty on success).</summary>
    event Action<bool, string>? SdkInitialized;

    event Action? BannerLoaded;

    event Action? InterstitialLoaded;

    /// <summary>The error text.</summary>
    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialDisplayed;

    /// <summary>The error text.</summary>
    event Action<string>? InterstitialDisplayFailed;

    event Action? InterstitialClosed;

    event Action? RewardedLoaded;

    /// <summary>The error text.</summary>
    event Action<string>? RewardedLoadFailed;

    event Action? RewardedDisplayed;

    /// <summary>The error text.</summary>
    event Action<string>? RewardedDisplayFailed;

    /// <summary>The placement of the ad that earned its reward; raised before <see cref="RewardedClosed"/>.</summary>
    event Action<string>? RewardedEarned;

    event Action? RewardedClosed;
}
