using Roadhaven.Game.State;

namespace Roadhaven.Content.Data;

/// <summary>
/// The workshop upgrades' balance: each upgrade's first price, the share a price grows by with each
/// purchase, and the share of a part's seconds that speed and idle speed take off with each purchase.
/// </summary>
public sealed record WorkshopBalance(
    int PriceGrowthPercent,
    int SpeedPrice,
    float SpeedStepPercent,
    int IdleSpeedPrice,
    float IdleSpeedStepPercent,
    int EarningPrice,
    int OfflinePrice)
{
    /// <summary>The values the game has always had, for a catalogue that names none.</summary>
    public static readonly WorkshopBalance Default = new(
        10, Keys.SpeedPriceDefault, 1f, Keys.IdleSpeedPriceDefault, 1f, Keys.EarningPriceDefault, Keys.OfflinePriceDefault);
}
