using System.Globalization;

namespace Roadhaven.Game.State;

/// <summary>
/// The experience and player-level arithmetic every scene shares: the need of a level, the level-up
/// reward, what rent and a finished build are worth, and the build scene's capped gain.
/// Only the park raises the level; the other scenes fill the bar at most to the brim.
/// </summary>
public static class ExperienceRules
{
    public const int ExpPerLevel = 50;
    public const int SecondLevelReward = 6000;
    public const int RewardPerLevel = 500;

    /// <summary>Experience needed to leave <paramref name="playerLevel"/>: 50, 100, 150, …</summary>
    public static float MaxExpFor(int playerLevel) => playerLevel * ExpPerLevel;

    /// <summary>Coins paid for reaching <paramref name="newLevel"/>: 6000 at level 2, else 500 per level.</summary>
    public static int LevelUpReward(int newLevel) => newLevel == 2 ? SecondLevelReward : newLevel * RewardPerLevel;

    /// <summary>Experience for one rent payment: a tenth of it, in whole points.</summary>
    public static float RentExp(int rent) => rent / 10;

    /// <summary>Experience handed to the build scene for a van of this price.</summary>
    public static int BuildExp(int vanPrice) => vanPrice / 200;

    /// <summary>
    /// The build scene's gain: never past the level's need, and a player still at level 1 always fills
    /// the bar with the first build (so the park takes the level at once).
    /// </summary>
    public static float AddBuildExp(float exp, int value, float maxExp, int storedPlayerLevel)
    {
        exp += value;
        if (exp >= maxExp)
        {
            exp = maxExp;
        }
        if (storedPlayerLevel == 1)
        {
            exp = maxExp;
        }
        return exp;
    }

    /// <summary>The bar's fill for an amount of experience; an empty need shows an empty bar.</summary>
    public static float Fill(float exp, float maxExp) => maxExp > 0f ? Math.Clamp(exp / maxExp, 0f, 1f) : 0f;

    /// <summary>"Level 3": the player's level on every top bar, a lock's need, a van's upgrade level.</summary>
    public static string LevelText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Linear remap of x from one range to another.</summary>
    public static float Map(float x, float inMin, float inMax, float outMin, float outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;
}
