#pragma warning disable IDE1006
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

// The sale value worked out when the upgrade panel opens. The selling file brings its own copy;
// when both meet, this file goes.
public sealed partial class ParkingManager
{
    public const int RescueTarget = 5000;
    public const int RescueBelowCoin = 2500;

    /// <summary>
    /// A player down to one van and short of money is offered a rescue price that brings the balance
    /// to 5000; it lives in memory only, until an upgrade stores it.
    /// </summary>
    public void ApplySaleValueRule()
    {
        var stored = World.Prefs.GetInt(Keys.Coin, 0);
        if (selectSlot != null && inOfferSlots.Count <= 1 && stored < RescueBelowCoin)
        {
            selectSlot.sell = RescueTarget - stored;
        }
    }
}
