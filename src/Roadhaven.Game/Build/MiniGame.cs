/*
 * Carries a paint build from the jack's entrance to the saved van, as a chain of timed callbacks.
 * Start schedules Kriko1, and GoCam then steps through camPoses by calling itself again until
 * Level.SetItem brings out the first part. From there each part makes one round: Update drags it,
 * Drop fits it and schedules NextItem, the colour panel opens, and SaveColor schedules
 * ShowNextItem. Level.currentItem is the index all these steps share, and ShowNextItem alone
 * advances it here. At the last part NextItem calls GoCamFinish instead, which leads through the
 * camera legs to FinishBuild.
 */
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Build;

/// <summary>
/// The paint-and-wheel controller: after the jack and wheel change it brings out the van's large parts
/// one at a time, lets the player drag each onto its blinking outline with the finger, offers
/// three colours for it, and ends with the finishing camera run.
/// </summary>
public sealed class MiniGame : Component
{
    public const string ItemTag = "Item";
    public const string FadeTag = "Fade";
    public const float RayLength = 10000f;

    public static MiniGame? Instance;

    static MiniGame() => RunStatics.OnReset(() => Instance = null);

    public Image? c1;
    public Image? c2;
    public Image? c3;
    public GameObject? tapanim;
    public ParticleSystem? effect;
    public Kriko? kriko;
    public Transform? krikoPos1;
    public Transform? whellCamPos;
    /// <summary>
    /// Distance per second that a held part travels at full axis deflection.
    /// </summary>
    public float moveSpeed = 2f;
    public GameObject? camObj;
    public Camera? camera;
    public Transform[] camPoses = [];
    public GameObject? selectObj;
    public GameObject? rightObject;
    public GameObject? fadeObject;
    /// <summary>
    /// False during the jack and wheel steps; GoCam sets it, after which Update accepts drags and
    /// PaintGuide switches to the part and colour hints.
    /// </summary>
    public bool gameState;
    /// <summary>
    /// Next entry of Level.posInCarIndex and Level.posInCar to use; Drop raises it after each
    /// camera stop.
    /// </summary>
    public int posInCarIndex;
    public float exp;
    public float maxExp;
    public int playerLevel;
    public Image? expSlider;
    public Label? playerLevelTxt;
    public int coin;
    public Label? coinTxt;
    public int tuoStatekriko;

    /// <summary>
    /// GoCam raises this on each call, so it ends at camPoses.Length, one past the last valid pose.
    /// </summary>
    private int currentPos;

    // The colour confirmed for each part so far, in the order they are fitted.
    private readonly List<Color> _paint = [];

    public int CameraPoseIndex => currentPos;

    private static Level? CurrentLevel => GameManager.Instance?.level;

    protected override void Awake()
    {
        Instance = this;
        tuoStatekriko = World.Prefs.GetInt(Keys.TuoStateKriko, 0);
    }

    protected override void Start()
    {
        // Three is the minimum because the finishing run visits poses 2, 1 and 0 by fixed index.
        if (camPoses.Length < 3)
        {
            throw new InvalidOperationException($"'{GameObject.Path}': MiniGame.camPoses needs at least three poses, has {camPoses.Length}.");
        }
        if (camObj != null)
        {
            camObj.Transform.Position = camPoses[0].Position;
            camObj.Transform.Rotation = camPoses[0].Rotation;
        }
        Invoke(Kriko1, 0.5f);
        var prefs = World.Prefs;
        // A build started again paints from scratch.
        prefs.SetString(Keys.CurrentPaint, "");
        // The field holds the balance after spending, while Keys.Coin holds the sum before it: 120
        // stored and 20 spent shows 100.
        coin = prefs.GetInt(Keys.Coin, Keys.CoinDefault) - prefs.GetInt(Keys.SpendCoin, 0);
        ShowCoin();
        playerLevel = prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);
        if (playerLevelTxt != null)
        {
            playerLevelTxt.Text = ExperienceRules.LevelText(playerLevel);
        }
        exp = WorkshopExperience.Load(prefs, playerLevel, expSlider, out maxExp);
    }

    /// <summary>
    /// Starts 0.5 s after Start; the jack then slides for 0.5 s and waits 1 s, so StartKriko runs
    /// about 2 s into the scene.
    /// </summary>
    public void Kriko1()
    {
        if (camera != null && whellCamPos != null)
        {
            camera.Transform.DOMove(whellCamPos.Position, 0.5f);
            camera.Transform.DORotate(whellCamPos.LocalEulerAngles, 0.5f);
        }
        if (kriko != null && krikoPos1 != null)
        {
            var jack = kriko;
            jack.Transform.DOMove(krikoPos1.Position, 0.5f).OnComplete(() => jack.Invoke(jack.StartKriko, 1f));
        }
    }

    /// <summary>
    /// Each call moves one pose on. With three poses the first two calls travel to poses 1 and 2,
    /// and the third finds no pose left and brings out the first part.
    /// </summary>
    public void GoCam()
    {
        var level = CurrentLevel;
        if (level == null)
        {
            return;
        }
        gameState = true;
        if (level.rb != null)
        {
            // The body is taken out of the physics simulation before its X rotation is set to zero
            // below, so forces cannot tilt the van again while parts are fitted.
            level.rb.Constraints = RigidbodyConstraints.FreezeAll;
            level.rb.IsKinematic = true;
            level.rb.UseGravity = false;
        }
        currentPos++;
        var e = level.Transform.LocalEulerAngles;
        level.Transform.LocalEulerAngles = new Vector3(0f, e.Y, e.Z);
        if (currentPos >= camPoses.Length)
        {
            level.SetItem();
            kriko?.GameObject.SetActive(false);
            level.oldWheel?.SetActive(false);
            return;
        }
        if (kriko != null)
        {
            kriko.Enabled = false;
        }
        // The back door opens during the travel to the last pose; FinishLegTwo closes it again.
        if (currentPos == camPoses.Length - 1 && level.backDoor != null)
        {
            level.backDoor.Transform.DOLocalRotate(new Vector3(100f, 0f, 0f), 0.5f);
        }
        if (camObj == null)
        {
            // Keeps the pace of the camera legs when there is no camera object: 0.75 s delay plus
            // 1.5 s travel.
            Invoke(GoCam, 2.25f);
            return;
        }
        var pose = camPoses[currentPos];
        camObj.Transform.DOMove(pose.Position, 1.5f).SetDelay(0.75f).SetEase(Ease.Linear).OnComplete(GoCam);
        camObj.Transform.DORotate(pose.EulerAngles, 1.5f).SetDelay(0.75f).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (!gameState || camera == null)
        {
            return;
        }
        var input = World.Input;
        if (input.WorldPointerPressed)
        {
            if (World.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit, RayLength)
                && hit.Collider.GameObject.CompareTag(ItemTag))
            {
                selectObj = hit.Collider.GameObject;
                // Takes the held part out of the way of rays, since Drop casts one straight
                // through the part's own position to find the outline behind it.
                selectObj.Layer = Layers.IgnoreRaycast;
            }
        }
        else if (input.WorldPointerHeld && selectObj != null)
        {
            var level = CurrentLevel;
            var k = level?.currentItem ?? -1;
            // A part without a drag direction gets -1, for which DragStep returns zero, so it
            // stays where it is.
            var dir = level != null && k >= 0 && k < level.moveDirection.Length ? level.moveDirection[k] : -1;
            var step = DragStep(dir, input.GetAxis(FingerDrag.HorizontalAxis), input.GetAxis(FingerDrag.VerticalAxis));
            selectObj.Transform.Translate(step * (moveSpeed * World.Time.DeltaTime));
        }
        else if (input.WorldPointerReleased && selectObj != null)
        {
            Drop();
        }
    }

    /// <summary>How the stick's axes move the loose part, by the part's drag direction.</summary>
    public static Vector3 DragStep(int moveDirection, float h, float v) => moveDirection switch
    {
        0 => new Vector3(0f, v, h),
        1 => new Vector3(h, v, 0f),
        2 => new Vector3(0f, v, -h),
        3 => new Vector3(-h, v, 0f),
        _ => Vector3.Zero,
    };

    public void NextItem()
    {
        var level = CurrentLevel;
        if (level == null)
        {
            return;
        }
        var k = level.currentItem;
        // The last part gets no colour choice: with five parts, indexes 0 to 3 open the panel and
        // index 4 starts the finishing run.
        if (k >= level.itemsTexture.Count - 1)
        {
            GoCamFinish();
            return;
        }
        GameManager.Instance?.colors?.SetActive(true);
        var choice = k < level.colors.Length ? level.colors[k].colors : [];
        SetSwatch(c1, choice, 0);
        SetSwatch(c2, choice, 1);
        SetSwatch(c3, choice, 2);
    }

    /// <summary>
    /// Only a preview: it recolours all renderers of the fitted part, and nothing is stored until
    /// SaveColor reads the colour back from the material.
    /// </summary>
    public void ChangeColor(int colorIndx)
    {
        var level = CurrentLevel;
        if (level == null)
        {
            return;
        }
        var k = level.currentItem;
        if (k >= level.itemsTexture.Count || k >= level.colors.Length || colorIndx < 0 || colorIndx >= level.colors[k].colors.Length)
        {
            return;
        }
        var color = level.colors[k].colors[colorIndx];
        foreach (var r in level.itemsTexture[k].GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Material != null)
            {
                r.Material.Color = color;
            }
        }
    }

    public void SaveColor(int colorIndex)
    {
        var panel = GameManager.Instance?.colors;
        if (panel != null && !panel.ActiveSelf)
        {
            // The panel is already closed: this confirm was a second tap.
            return;
        }
        panel?.SetActive(false);
        // Must come before ShowNextItem raises currentItem, or the colour would be filed under the
        // next part.
        KeepChosenColour();
        coin++;
        // Adds to the stored sum instead of writing the field, which already has the spending
        // taken off: 120 stored and 100 shown become 121 and 101.
        World.Prefs.SetInt(Keys.Coin, SavedNumbers.Add(World.Prefs.GetInt(Keys.Coin, Keys.CoinDefault), 1));
        ShowCoin();
        if (coinTxt != null)
        {
            // A pulse cut short would leave the label enlarged, so the old tween is stopped and
            // the scale reset before the new one starts.
            coinTxt.Transform.DOKill();
            coinTxt.Transform.LocalScale = Vector3.One;
            coinTxt.Transform.DOScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
        }
        Invoke(ShowNextItem, 0.5f);
    }

    // The colour on the part as the player confirms it is the van's for good: every scene draws it.
    private void KeepChosenColour()
    {
        var level = CurrentLevel;
        if (level == null)
        {
            return;
        }
        var k = level.currentItem;
        if (k < 0 || k >= level.itemsTexture.Count)
        {
            return;
        }
        // One renderer can speak for the part because ChangeColor gives them all the same colour.
        // Confirming without a choice keeps the material's present colour.
        var renderer = level.itemsTexture[k].GetComponentInChildren<MeshRenderer>(true);
        if (renderer?.Material == null)
        {
            return;
        }
        // Fills any gap so that index k exists: with one entry and k = 3, entries 1 to 3 are added
        // in this colour.
        while (_paint.Count <= k)
        {
            _paint.Add(renderer.Material.Color);
        }
        _paint[k] = renderer.Material.Color;
        World.Prefs.SetString(Keys.CurrentPaint, PaintColours.Format(_paint));
    }

    public void ShowNextItem()
    {
        var level = CurrentLevel;
        if (level == null)
        {
            return;
        }
        // Raised first because SetItem reads it to pick the part.
        level.currentItem++;
        level.SetItem();
    }

    /// <summary>
    /// Plays the camera legs to poses 2, 1 and 0 at 1.5 s each, 4.5 s in all; without a camera the
    /// build finishes at once.
    /// </summary>
    public void GoCamFinish()
    {
        if (camera == null)
        {
            FinishBuild();
            return;
        }
        MoveCameraTo(2).OnComplete(FinishLegTwo);
    }

    public void WheelHighLith()
    {
        Outlines.Set(CurrentLevel?.oldWheel, true);
        tapanim?.SetActive(false);
    }

    public void EarnExp(int value)
    {
        exp = WorkshopExperience.Earn(World.Prefs, exp, maxExp, value, expSlider);
    }

    /// <summary>
    /// Linear and unclamped: 5 from 0..10 to 0..1 gives 0.5, and 20 gives 2. The input limits must
    /// differ, as their difference is the divisor.
    /// </summary>
    public float map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    /// <summary>
    /// Judges the drop as the camera sees it: the ray runs through the part's screen point, so the
    /// part need only cover the outline, not touch it. Update has already checked selectObj and
    /// camera.
    /// </summary>
    private void Drop()
    {
        var level = CurrentLevel;
        var selected = selectObj!;
        var screen = camera!.WorldToScreenPoint(selected.Transform.Position);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // A depth of zero or less means the part is not in front of the camera, so its screen
        // point is no use.
        if (level != null && screen.Z > 0f && World.Physics.Raycast(ray, out var hit, 100f) && hit.Collider.GameObject.CompareTag(FadeTag))
        {
            var k = level.currentItem;
            selected.SetActive(false);
            // The loose part is swapped for its paintable twin, which grows from nothing while it
            // slides onto the outline.
            rightObject = level.itemsTexture[k];
            fadeObject = level.items[k];
            rightObject.Transform.LocalScale = Vector3.Zero;
            rightObject.Transform.Position = selected.Transform.Position;
            rightObject.SetActive(true);
            rightObject.Transform.DOMove(fadeObject.Transform.Position, 0.3f);
            rightObject.Transform.DOScale(fadeObject.Transform.LocalScale, 0.3f);
            var delay = 0.3f;
            // Only the current entry is compared, so the list must follow fitting order: with 2
            // and 4, part 2 uses stop 0 and part 4 stop 1.
            if (posInCarIndex < level.posInCarIndex.Length && k == level.posInCarIndex[posInCarIndex])
            {
                var stop = level.posInCar[posInCarIndex];
                camera.Transform.DOMove(stop.Position, 0.5f).SetDelay(0.5f);
                camera.Transform.DORotate(stop.EulerAngles, 0.5f).SetDelay(0.5f);
                posInCarIndex++;
                // Waits out the camera's 0.5 s delay and 0.5 s move before NextItem.
                delay = 1f;
            }
            Invoke(NextItem, delay);
            fadeObject.SetActive(false);
            selectObj = null;
            return;
        }
        // Undoes the layer set on pick-up, so the missed part can be picked again.
        selected.Layer = Layers.Default;
        var spawn = GameManager.Instance?.spawnPoint;
        if (spawn != null)
        {
            MissedTarget.FlyBack(World, selected, spawn.Position);
        }
    }

    /// <summary>
    /// Returns the position tween so callers can chain the next leg; the rotation lasts equally
    /// long. The camera must exist.
    /// </summary>
    private Tween MoveCameraTo(int pose)
    {
        var p = camPoses[pose];
        camera!.Transform.DORotate(p.EulerAngles, 1.5f);
        return camera.Transform.DOMove(p.Position, 1.5f);
    }

    private void FinishLegTwo()
    {
        CurrentLevel?.backDoor?.Transform.DOLocalRotate(Vector3.Zero, 0.5f);
        MoveCameraTo(1).OnComplete(FinishLegThree);
    }

    private void FinishLegThree() => MoveCameraTo(0).OnComplete(FinishBuild);

    /// <summary>
    /// The batch stays open until this method returns, so all three saving calls must remain inside
    /// it.
    /// </summary>
    private void FinishBuild()
    {
        // The experience, the price and the van in its slot are one action: all saved, or none.
        using var completion = World.Prefs.BeginBatch();
        effect?.Play();
        World.Services.Haptics.Pulse(HapticStrength.MediumImpact);
        EarnExp(World.Prefs.GetInt(Keys.EarnCompleteVanExp, 0));
        GameManager.Instance?.TakeVanPrice();
        GameManager.Instance?.CompleteLevel();
    }

    private void ShowCoin()
    {
        if (coinTxt != null)
        {
            coinTxt.SetNumber(coin);
        }
    }

    /// <summary>
    /// A part with fewer than three colours leaves the remaining swatches as they were.
    /// </summary>
    private static void SetSwatch(Image? swatch, Color[] choice, int index)
    {
        if (swatch != null && index < choice.Length)
        {
            swatch.Color = choice[index];
        }
    }
}
