/*
 * Runs a build as one chain of callbacks. Start puts the camera at its first pose and schedules
 * GoCam, which repeats leg by leg and then turns on the controls. TabScreen starts a part, AfterX
 * and AfterY carry it through its later legs, and PartDone counts it, then calls TabScreen again,
 * waits for a press, or hands over to GoCamFinish, whose legs end in FinishBuild. The steps share
 * currentItem, _part and time, and _partInWork keeps a second part from overwriting them.
 */
using System.Globalization;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Build;

/// <summary>
/// The tap-to-assemble controller: the camera approach, the chain that flies parts into place one after
/// the other while the build button is held (or by itself with the idle-speed upgrade), the tutorial
/// gates, and the finishing camera run. The upgrade row lives in the other half of this class.
/// </summary>
public sealed partial class Player : Component
{
    public Transform[] camPoses = [];
    public GameObject? cam;
    /// <summary>
    /// Seconds the next part will take: speedValue during a press, else idleSpeedValue. TabScreen
    /// copies it into time, so a press or release in mid-flight changes only the part after it.
    /// </summary>
    public float tempTime;
    public float time;
    public Ease ease = Ease.OutQuad;
    public float speedValue;
    public float idleSpeedValue;
    public int speedLevel;
    /// <summary>
    /// At 1 parts move only while the button is held; above 1 PartDone keeps the chain going
    /// without a finger.
    /// </summary>
    public int idleSpeedLevel;
    public int fingerCount;
    public bool down;
    /// <summary>
    /// Lets a press start a part while idleSpeedLevel is 1. A release clears it, and the next
    /// landing sets it again if parts remain.
    /// </summary>
    public bool clickState;
    public bool finishState;
    public bool expState;
    public GameObject? tapButton;
    public GameObject? upgButton;
    public GameObject? speedObj;
    public GameObject? idleSpeedObj;
    public GameObject? speedTutorial;
    public GameObject? idleTutorial;
    /// <summary>
    /// The amount shown: saved coins less the price still to be paid. With 500 saved and 120 to
    /// spend it starts at 380; the saved total stays 500, and both grow by one per part.
    /// </summary>
    public int coin;
    public Label? coinTxt;
    public ParticleSystem? effect;
    public float exp;
    public float maxExp;
    public int playerLevel;
    public Image? expSlider;
    public Label? playerLevelTxt;

    private int currentPos;
    private int currentItem;
    private int posInCarIndex;

    // The single assembly chain: a part is started only while none is in work.
    private bool _partInWork;
    private Transform? _part;
    private Action? _afterX;
    private Action? _afterY;
    private Action? _partDone;

    /// <summary>Parts assembled so far; also the index of the next part.</summary>
    public int AssembledCount => currentItem;

    /// <summary>A part is flying to its place.</summary>
    public bool IsPartInWork => _partInWork;

    /// <summary>The camera pose reached in the approach.</summary>
    public int CameraPoseIndex => currentPos;

    private static Level? CurrentLevel => GameManager.Instance?.level;

    protected override void Awake()
    {
        clickState = true;
        _afterX = AfterX;
        _afterY = AfterY;
        _partDone = PartDone;
    }

    protected override void Start()
    {
        tapButton?.SetActive(false);
        upgButton?.SetActive(false);
        // The finishing run goes back through poses 2, 1 and 0 by number, so a shorter list is
        // refused here instead of failing at the end of a build.
        if (camPoses.Length < 3)
        {
            throw new InvalidOperationException($"'{GameObject.Path}': Player.camPoses needs at least three poses, has {camPoses.Length}.");
        }
        if (cam != null)
        {
            cam.Transform.Position = camPoses[currentPos].Position;
            cam.Transform.Rotation = camPoses[currentPos].Rotation;
        }
        // A leg is 0.75 s of delay and 1.5 s of travel, so with three poses GoCam runs at about 1,
        // 3.25 and 5.5 s, and the last run turns on the controls.
        Invoke(GoCam, 1f);
        ReadUpgrades();
        var prefs = World.Prefs;
        coin = prefs.GetInt(Keys.Coin, Keys.CoinDefault) - prefs.GetInt(Keys.SpendCoin, 0);
        ShowCoin();
        tempTime = idleSpeedValue;
        playerLevel = prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);
        if (playerLevelTxt != null)
        {
            playerLevelTxt.Text = ExperienceRules.LevelText(playerLevel);
        }
        exp = WorkshopExperience.Load(prefs, playerLevel, expSlider, out maxExp);
    }

    public void GoCam()
    {
        currentPos++;
        var level = CurrentLevel;
        if (currentPos < camPoses.Length)
        {
            // The door turns for 0.5 s and the camera waits 0.75 s, so the door is open before the
            // last leg begins.
            if (currentPos == camPoses.Length - 1 && level?.backDoor != null)
            {
                OpenDoor();
            }
            var pose = camPoses[currentPos];
            if (cam != null)
            {
                cam.Transform.DOMove(pose.Position, 1.5f).SetDelay(0.75f).SetEase(Ease.Linear).OnComplete(GoCam);
                cam.Transform.DORotate(pose.EulerAngles, 1.5f).SetDelay(0.75f).SetEase(Ease.Linear);
            }
            else
            {
                Invoke(GoCam, 2.25f);
            }
            return;
        }
        tapButton?.SetActive(true);
        upgButton?.SetActive(true);
        // With idle speed owned the van builds by itself: holding the button is no longer the lesson.
        if (idleSpeedLevel == 1)
        {
            GameManager.Instance?.tutorialPanel?.SetActive(true);
        }
        if (GameManager.Instance != null)
        {
            GameManager.Instance.input = true;
        }
        if (speedLevel > 1)
        {
            speedObj?.SetActive(true);
        }
        if (idleSpeedLevel > 1)
        {
            idleSpeedObj?.SetActive(true);
            clickState = true;
            TabScreen();
        }
        else
        {
            clickState = true;
        }
    }

    public void OpenDoor() => CurrentLevel?.backDoor?.Transform.DOLocalRotate(new System.Numerics.Vector3(100f, 0f, 0f), 0.5f);

    /// <summary>Flies the next part into its place, X then Y (with the turn) then Z; chains itself.</summary>
    public void TabScreen()
    {
        var level = CurrentLevel;
        // A call is dropped while a part is flying, after the finish or when the parts have run
        // out, so callers need not check first.
        if (level == null || _partInWork || finishState || currentItem >= level.items.Count)
        {
            return;
        }
        _partInWork = true;
        var i = currentItem;
        // Parts up to and including index slower take an eighth of the time. With slower 10 and
        // tempTime 0.8, part 10 needs about 0.1 s and part 11 about 0.8 s, in three equal legs.
        time = i > level.slower ? tempTime : tempTime * 0.125f;
        _part = level.items[i].Transform;
        _part.DOScale(level.firstScale[i], time / 3f).SetEase(ease);
        _part.DOMoveX(level.firstPos[i].X, time / 3f).SetEase(ease).OnComplete(_afterX!);
    }

    public void SetDown(bool state)
    {
        down = state;
        if (state && fingerCount == 0)
        {
            fingerCount = 1;
            if (idleSpeedLevel == 1 && clickState)
            {
                TabScreen();
            }
            tempTime = speedValue;
            upgButton?.SetActive(false);
        }
        else if (!state && fingerCount == 1)
        {
            fingerCount = 0;
            if (idleSpeedLevel == 1)
            {
                clickState = false;
            }
            tempTime = idleSpeedValue;
            if (!finishState)
            {
                upgButton?.SetActive(true);
            }
        }
    }

    public void GoCamFinish()
    {
        if (cam == null)
        {
            FinishBuild();
            return;
        }
        upgButton?.SetActive(false);
        MoveCamTo(2).OnComplete(FinishLegTwo);
    }

    public void EarnExp(int value)
    {
        // Marks the experience as given, so FinishBuild does not award it again.
        expState = true;
        exp = WorkshopExperience.Earn(World.Prefs, exp, maxExp, value, expSlider);
    }

    /// <summary>
    /// Maps x linearly between ranges: map(5, 0, 10, 0, 100) gives 50. The result is not clamped,
    /// and in_min must differ from in_max.
    /// </summary>
    public float map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    private void AfterX()
    {
        var level = CurrentLevel!;
        var i = currentItem;
        var part = _part!;
        part.DOLocalRotate(level.firstRotation[i], time / 3f);
        part.DOMoveY(level.firstPos[i].Y, time / 3f).SetEase(ease).OnComplete(_afterY!);
    }

    private void AfterY()
    {
        var level = CurrentLevel!;
        _part!.DOMoveZ(level.firstPos[currentItem].Z, time / 3f).SetEase(ease).OnComplete(_partDone!);
    }

    private void PartDone()
    {
        var level = CurrentLevel!;
        // The flag is cleared and the count raised before TabScreen can run below; otherwise it
        // would refuse the next part or fly the same one again.
        _partInWork = false;
        currentItem++;
        coin++;
        World.Prefs.SetInt(Keys.Coin, SavedNumbers.Add(World.Prefs.GetInt(Keys.Coin, Keys.CoinDefault), 1));
        PopCoin();
        // From the 87th landed part on, a speedLevel of 1 clears down, which stops a held chain;
        // from the 91st, an idleSpeedLevel of 1 does the same. With idleSpeedLevel above 1 the
        // chain runs on regardless.
        if (currentItem > 86)
        {
            if (speedLevel == 1)
            {
                down = false;
                upgButton?.SetActive(true);
                speedObj?.SetActive(true);
                tapButton?.SetActive(false);
                speedTutorial?.SetActive(true);
            }
            if (currentItem > 90 && idleSpeedLevel == 1)
            {
                down = false;
                upgButton?.SetActive(true);
                idleSpeedObj?.SetActive(true);
                tapButton?.SetActive(false);
                var trigger = speedObj?.GetComponent<EventTrigger>();
                if (trigger != null)
                {
                    trigger.Enabled = false;
                }
                idleTutorial?.SetActive(true);
            }
        }
        World.Services.Haptics.Pulse(HapticStrength.LightImpact);
        if (currentItem < level.items.Count)
        {
            clickState = true;
            if (idleSpeedLevel > 1 || down)
            {
                TabScreen();
            }
        }
        else
        {
            finishState = true;
            GoCamFinish();
        }
        // currentItem already includes the part just landed. Only the current entry is compared,
        // so the counts must ascend: with 20 and 45, the camera moves at 20 and then waits for 45.
        if (posInCarIndex < level.posInCarIndex.Length && currentItem == level.posInCarIndex[posInCarIndex])
        {
            var stop = level.posInCar[posInCarIndex];
            if (cam != null)
            {
                cam.Transform.DOMove(stop.Position, 0.5f);
                cam.Transform.DORotate(stop.EulerAngles, 0.5f);
            }
            posInCarIndex++;
        }
    }

    /// <summary>
    /// Turns and moves the camera together and returns the move, so the caller can chain the next
    /// leg on it. Needs a camera, which GoCamFinish checks.
    /// </summary>
    private Tween MoveCamTo(int pose)
    {
        var p = camPoses[pose];
        cam!.Transform.DORotate(p.EulerAngles, 1.5f);
        return cam.Transform.DOMove(p.Position, 1.5f);
    }

    private void FinishLegTwo()
    {
        CurrentLevel?.backDoor?.Transform.DOLocalRotate(System.Numerics.Vector3.Zero, 0.5f);
        upgButton?.SetActive(false);
        MoveCamTo(1).OnComplete(FinishLegThree);
    }

    private void FinishLegThree()
    {
        upgButton?.SetActive(false);
        MoveCamTo(0).OnComplete(FinishBuild);
    }

    private void FinishBuild()
    {
        // The experience, the price and the van in its slot are one action: all saved, or none.
        using var completion = World.Prefs.BeginBatch();
        upgButton?.SetActive(false);
        effect?.Play();
        World.Services.Haptics.Pulse(HapticStrength.MediumImpact);
        if (!expState)
        {
            EarnExp(World.Prefs.GetInt(Keys.EarnCompleteVanExp, 0));
        }
        GameManager.Instance?.TakeVanPrice();
        GameManager.Instance?.CompleteLevel();
    }

    private void PopCoin()
    {
        ShowCoin();
        if (coinTxt == null)
        {
            return;
        }
        // Parts can land faster than the 0.2 s pop lasts, so the old tween is stopped and the
        // scale reset; a cut-off pop would otherwise leave the label enlarged.
        coinTxt.Transform.DOKill();
        coinTxt.Transform.LocalScale = System.Numerics.Vector3.One;
        coinTxt.Transform.DOScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
    }

    private void ShowCoin()
    {
        if (coinTxt != null)
        {
            coinTxt.SetNumber(coin);
        }
    }
}
