using Roadhaven.Engine.Animation;

namespace Roadhaven.Game.Ads;

/// <summary>
/// The park's side of the rewards: its coin balance and coin label, and the doubled offer. The park's
/// controller implements it; the ad controller finds it in the scene, so the ads need no park types.
/// </summary>
public interface IAdRewardTarget
{
    /// <summary>The park's coin balance as shown (its <c>coin</c>).</summary>
    int RewardCoins { get; set; }

    /// <summary>The coin label's animation, which has the clip "BounceOnce"; null when there is none.</summary>
    Animation? CoinLabelAnimation { get; }

    /// <summary>The offer on show is doubled and stored.</summary>
    void SuccessDoubleOffer();
}
