using Roadhaven.Game.Ads;
using EngineAnimation = Roadhaven.Engine.Animation.Animation;

namespace Roadhaven.Game.Park;

/// <summary>What the ad rewards reach in the park: the balance, the coin label's bounce and the doubled offer.</summary>
public sealed partial class ParkingManager : IAdRewardTarget
{
    public int RewardCoins
    {
        get => coin;
        set => coin = value;
    }

    public EngineAnimation? CoinLabelAnimation => coinTxt?.GetComponent<EngineAnimation>();
}
