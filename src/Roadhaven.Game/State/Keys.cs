namespace Roadhaven.Game.State;

/// <summary>
/// Every key of the preferences store, with its default on read. No other file spells a key:
/// scenes share no objects, so these keys are also the hand-off between them.
/// </summary>
public static class Keys
{
    // The player.
    public const string Coin = "coin";
    public const int CoinDefault = 5500;
    public const string PlayerLevel = "playerLevel";
    public const int PlayerLevelDefault = 1;
    public const string Exp = "exp";
    public const float ExpDefault = 0f;

    // One-off flags. "tutorial" and "Tutorial" are two different keys.
    public const string ParkTutorial = "tutorial";
    public const string BuildTutorial = "Tutorial";
    public const string Level = "Level";
    public const string IlkTapFast = "IlkTapFast";
    public const string OldTime = "oldTime";
    public const string OldTimeDefault = "notime";

    /// <summary>Int: 1 once "oldTime" holds UTC ticks; before that it held the local time.</summary>
    public const string OldTimeUtc = "oldTimeUtc";
    public const string AdIndex = "AdIndex";
    public const string TuoState = "tuoState";
    public const string TuoStateKriko = "tuoStatekriko";

    /// <summary>Paint vans finished so far; the paint workshop's hints guide the first two.</summary>
    public const string PaintVansBuilt = "paintVansBuilt";

    // Workshop upgrades.
    public const string SpeedLevel = "speedLevel";
    public const string IdleSpeedLevel = "idleSpeedLevel";
    public const string EarningLevel = "earningLevel";
    public const string OfflineLevel = "offlineLevel";
    public const int UpgradeLevelDefault = 1;
    public const string SpeedPrice = "speedPrice";
    public const int SpeedPriceDefault = 50;
    public const string IdleSpeedPrice = "idleSpeedPrice";
    public const int IdleSpeedPriceDefault = 20;
    public const string EarningPrice = "earningPrice";
    public const int EarningPriceDefault = 50;
    public const string OfflinePrice = "offlinePrice";
    public const int OfflinePriceDefault = 50;
    public const string SpeedValue = "speedValue";
    public const float SpeedValueDefault = 1f;
    public const string IdleSpeedValue = "idleSpeedValue";
    public const float IdleSpeedValueDefault = 2f;
    public const string EarningValue = "earningValue";
    public const int EarningValueDefault = 10;
    public const string OfflineValue = "offlineValue";
    public const int OfflineValueDefault = 1;

    // Hand-off of one van purchase, park to build scene to wash scene.
    public const string CurrentLevel = "CurrentLevel";
    public const string CurrentLevelsell = "CurrentLevelsell";
    public const string CurrentSlot = "CurrentSlot";
    public const string SpendCoin = "SpendCoin";
    public const string EarnCompleteVanExp = "EarnCompleteVanExp";

    /// <summary>Text: the colours chosen in the paint workshop for the van being built (see <see cref="PaintColours"/>).</summary>
    public const string CurrentPaint = "CurrentPaint";

    /// <summary>Every fixed key; slot and area names must not collide with these.</summary>
    public static readonly string[] Fixed =
    [
        Coin, PlayerLevel, Exp, ParkTutorial, BuildTutorial, Level, IlkTapFast, OldTime, OldTimeUtc, AdIndex, TuoState, TuoStateKriko, PaintVansBuilt,
        SpeedLevel, IdleSpeedLevel, EarningLevel, OfflineLevel, SpeedPrice, IdleSpeedPrice, EarningPrice, OfflinePrice,
        SpeedValue, IdleSpeedValue, EarningValue, OfflineValue, CurrentLevel, CurrentLevelsell, CurrentSlot, SpendCoin, EarnCompleteVanExp, CurrentPaint,
    ];
}
