namespace Roadhaven.Game.Ads;

/// <summary>Why a rewarded ad is shown; also its placement name.</summary>
public static class RewardReasons
{
    public const string WatchEarn = "WatchEarn";
    public const string DoubleTheOffer = "DoubleTheOffer";
}
