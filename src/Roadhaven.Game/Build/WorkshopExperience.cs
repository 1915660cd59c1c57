using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Build;

/// <summary>
/// The player's experience as the workshop's builder and paint mini-game both keep it: read and saved
/// under one key, capped at the level's maximum, and shown on the top bar's fill.
/// </summary>
public static class WorkshopExperience
{
    /// <summary>Reads the saved experience and eases the bar to it; <paramref name="maxExp"/> is the level's cap.</summary>
    public static float Load(IPreferences prefs, int playerLevel, Image? bar, out float maxExp)
    {
        var exp = prefs.GetFloat(Keys.Exp, Keys.ExpDefault);
        maxExp = ExperienceRules.MaxExpFor(playerLevel);
        bar?.DOFillAmount(exp / maxExp, 0.5f);
        return exp;
    }

    /// <summary>Adds earned experience by <see cref="ExperienceRules.AddBuildExp"/>, saves it and eases the bar; returns the new amount.</summary>
    public static float Earn(IPreferences prefs, float exp, float maxExp, int value, Image? bar)
    {
        exp = ExperienceRules.AddBuildExp(exp, value, maxExp, prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault));
        prefs.SetFloat(Keys.Exp, exp);
        bar?.DOFillAmount(exp / maxExp, 0.5f);
        return exp;
    }
}
