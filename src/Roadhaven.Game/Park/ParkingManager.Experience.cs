using System.Collections;
using Roadhaven.Engine.Timing;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>Experience and the player level in the park: the only place a level is gained.</summary>
public sealed partial class ParkingManager
{
    private int _shownLevel = -1;
    private float _fillTarget = -1f;
    private Action? _incomeControl;
    private bool _levelUpWaiting;

    /// <summary>Adds experience; at the level's need the player levels up (one level per call).</summary>
    public void EarnExp(float value)
    {
        exp += value;
        maxExp = ExperienceRules.MaxExpFor(playerLevel);
        if (exp >= maxExp)
        {
            exp = 0f;
            var unclaimed = (levelUpPopup != null && levelUpPopup.ActiveSelf) || _levelUpWaiting ? levelUpMoney : 0;
            playerLevel += 1;
            World.Prefs.SetInt(Keys.PlayerLevel, playerLevel);
            // A second level before the first reward is claimed adds to it rather than replacing it.
            levelUpMoney = unclaimed + ExperienceRules.LevelUpReward(playerLevel);
            if (levelupMoneytxt != null)
            {
                levelupMoneytxt.Text = StoredNumbers.Format(levelUpMoney);
            }
            busy = true;
            ShowLevelUpWhenFree();
        }
        else if (value == 0f)
        {
            // Every small rent lands here: one delegate for all of them.
            Invoke(_incomeControl ??= IncomeControl, 0.5f);
        }
        SetCameraLocked(playerLevel < 5);
        World.Prefs.SetFloat(Keys.Exp, exp);
        if (playerLevelTxt != null && _shownLevel != playerLevel)
        {
            _shownLevel = playerLevel;
            playerLevelTxt.Text = ExperienceRules.LevelText(playerLevel);
        }
        // The bar is eased toward this by Update: a new tween per rent would allocate many times a second.
        _fillTarget = ExperienceRules.Fill(exp, maxExp);
    }

    /// <summary>How fast the experience bar closes in on its value (a share of the gap per second).</summary>
    public const float ExpBarEaseRate = 8f;

    /// <summary>Moves the experience bar a step toward its value.</summary>
    private void EaseExpBar()
    {
        if (expSlider == null || _fillTarget < 0f || expSlider.FillAmount == _fillTarget)
        {
            return;
        }
        var f = expSlider.FillAmount;
        var next = f + (_fillTarget - f) * MathF.Min(1f, World.Time.DeltaTime * ExpBarEaseRate);
        expSlider.FillAmount = MathF.Abs(_fillTarget - next) < 0.002f ? _fillTarget : next;
    }

    /// <summary>The reward pop-up; a level reached while another panel is open waits until it closes.</summary>
    private void ShowLevelUpWhenFree()
    {
        if (levelUpPopup == null || levelUpPopup.ActiveSelf)
        {
            return;
        }
        if (!AnyPanelOpen())
        {
            levelUpPopup.SetActive(true);
            return;
        }
        if (!_levelUpWaiting)
        {
            _levelUpWaiting = true;
            StartCoroutine(LevelUpAfterPanels());
        }
    }

    private IEnumerator LevelUpAfterPanels()
    {
        yield return new WaitUntil(() => !AnyPanelOpen());
        _levelUpWaiting = false;
        busy = true;
        levelUpPopup.SetShown(true);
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
