/*
 * Holds a coin balance and a label animation and counts SuccessDoubleOffer calls, so tests can
 * read what a reward did.
 */
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Ads;

namespace Roadhaven.Game.Tests.Ads;

/// <summary>Stands in for the park's controller.</summary>
internal sealed class ParkStub : Component, IAdRewardTarget
{
    public int RewardCoins { get; set; }

    public Animation? CoinLabelAnimation { get; set; }

    public int Doubled { get; private set; }

    public void SuccessDoubleOffer() => Doubled++;
}
