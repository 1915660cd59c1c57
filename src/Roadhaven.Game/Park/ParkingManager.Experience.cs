#pragma warning disable IDE1006
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

/// <summary>Experience and the player level in the park: the only place a level is gained.</summary>
public sealed partial class ParkingManager
{
    /// <summary>How fast the experience bar closes in on its value (per second).</summary>
    public const float ExpBarEaseRate = 8f;

    private int _shownLevel = -1;
    private float _expFill;

    /// <summary>Adds experience; at the level's need the player levels up (one level per call).</summary>
    public void EarnExp(float value)
    {
        exp += value;
        maxExp = ExperienceRules.MaxExpFor(playerLevel);
        if (exp >= maxExp)
        {
            exp = 0f;
            var unclaimed = levelUpPopup != null && levelUpPopup.ActiveSelf ? levelUpMoney : 0;
            playerLevel += 1;
            World.Prefs.SetInt(Keys.PlayerLevel, playerLevel);
            // A second level before the first reward is claimed adds to it rather than replacing it.
            levelUpMoney = unclaimed + ExperienceRules.LevelUpReward(playerLevel);
            if (levelupMoneytxt != null)
            {
                levelupMoneytxt.Text = StoredNumbers.Format(levelUpMoney);
            }
            busy = true;
            Slot.SetShown(levelUpPopup, true);
        }
        else if (value == 0f)
        {
            Invoke(IncomeControl, 0.5f);
        }
        SetCameraLocked(playerLevel < 5);
        World.Prefs.SetFloat(Keys.Exp, exp);
        if (playerLevelTxt != null && _shownLevel != playerLevel)
        {
            _shownLevel = playerLevel;
            playerLevelTxt.Text = ExperienceRules.LevelText(playerLevel);
        }
        // Eased by Update, not a tween: rent pays experience many times a second in a full park.
        _expFill = ExperienceRules.Fill(exp, maxExp);
    }

    /// <summary>Moves the experience bar a step toward its value.</summary>
    private void EaseExpBar()
    {
        if (expSlider == null || expSlider.FillAmount == _expFill)
        {
            return;
        }
        var f = expSlider.FillAmount;
        var next = f + (_expFill - f) * MathF.Min(1f, World.Time.DeltaTime * ExpBarEaseRate);
        expSlider.FillAmount = MathF.Abs(_expFill - next) < 0.002f ? _expFill : next;
    }

    /// <summary>Linear remap of floats.</summary>
    public float map(float x, float in_min, float in_max, float out_min, float out_max) =>
        ExperienceRules.Map(x, in_min, in_max, out_min, out_max);

    /// <summary>The camera pans freely from level 5 on, and never during a purchase.</summary>
    private void SetCameraLocked(bool locked)
    {
        var camera = freeMove ?? ScrollAndPinch.Instance;
        if (camera != null)
        {
            camera.state = locked;
        }
    }
}
