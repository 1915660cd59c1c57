namespace Roadhaven.Engine.Services;

/// <summary>The kinds of full-window ad.</summary>
public enum AdFormat
{
    None,
    Interstitial,
    Rewarded,
}
