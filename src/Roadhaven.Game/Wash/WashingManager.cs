using System.Collections;
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Wash;

/// <summary>
/// The wash scene: the car drives into the bay, is soaped, brushed and rinsed while the player drags
/// the tools, and leaves. The stage is <see cref="proccesStatu"/>, one of <see cref="WashStage"/>.
/// The scene grants nothing; it writes only "tuoState", when the player goes back to the park.
/// </summary>
public sealed partial class WashingManager : Component
{
    public const string KumandaClip = "KumandaComesUp";
    public const float CameraMoveSeconds = 0.5f;

    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    static WashingManager() => RunStatics.OnReset(() => Instance = null);

    public static WashingManager? Instance { get; private set; }

    // The player's progress, shown as it stands.
    public int coin;
    public Label? coinTxt;
    public int playerLevel;
    public Label? playerLevelTxt;
    public float exp;
    public float maxExp;
    public Image? expSlider;

    // The car and the bay.
    public Prefab[] cars = [];
    public GameObject? car;
    public GameObject? startPos;
    public GameObject? targetPos;
    public GameObject? barricade;
    public GameObject? Kumanda;
    public GameObject? TutoText;
    public GameObject? tuto2;
    public GameObject? tuto3;
    public GameObject? tutorial;
    public GameObject? panelSabunlama;
    public GameObject? panelFircalama;
    public GameObject? panelYikama;
    public Image? sliderSabunlama;
    public Image? sliderFircalama;
    public Image? sliderYikama;
    public GameObject? Position_Starting;
    public GameObject? Position_Soaping;
    public GameObject? Position_Brushing;
    public GameObject? Position_Water;
    public GameObject? fountain;
    public GameObject? rulo1;
    public GameObject? rulo2;
    public GameObject? r1;
    public GameObject? r2;
    public GameObject? waterobj;
    public GameObject? pirilti;
    public GameObject? confetti;
    public GameObject? CompletedLevelPanel;
    public GameObject? ingamesScreen;
    public ParticleSystem[] foamParticle = [];
    public ParticleSystem[] waterParticle = [];
    public ParticleSystem[] fircafoam = [];
    public ParticleSystem[] foamImpact = [];
    public ParticleSystem[] waterBubble = [];
    public Material[] mats = [];
    public Color buttonColor = Color.White;

    /// <summary>Shown instead of the wash when the stored van cannot be found.</summary>
    public GameObject? missingCarPanel;

    /// <summary>Seconds the missing-van message stays before the park comes back.</summary>
    public float missingCarReturnSeconds = 3f;

    // The stage and the tools.
    public int proccesStatu;
    public bool changecolor;
    public bool moveFountain;
    public bool moveBrush;
    public bool rotateBrush;
    public float rotSpeed;
    public bool leftStatu;
    public bool rightStatu;
    public bool brushLeftStatu;
    public bool brushRightStatu;
    public Vector3 foundationoldPos;
    public Vector3 lastPost;
    public Vector3 distance;
    public Vector3 distance2;
    public int tuoState;

    /// <summary>The stored van index could not be read or names no car; the scene only leads back.</summary>
    public bool CarMissing { get; private set; }

    protected override void Awake()
    {
        CheckWiring();
        Instance = this;
        CreateCarFromStore();
        tuoState = World.Prefs.GetInt(Keys.TuoState, 0);
    }

    protected override void Start()
    {
        coin = World.Prefs.GetInt(Keys.Coin, Keys.CoinDefault);
        if (coinTxt != null)
        {
            coinTxt.SetNumber(coin);
        }
        World.TargetFrameRate = 60;
        playerLevel = World.Prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);
        if (playerLevelTxt != null)
        {
            playerLevelTxt.Text = ExperienceRules.LevelText(playerLevel);
        }
        exp = World.Prefs.GetFloat(Keys.Exp, Keys.ExpDefault);
        maxExp = ExperienceRules.MaxExpFor(playerLevel);
        expSlider?.DOFillAmount(exp / maxExp, 0.5f);
        rotSpeed = 500f;
        ingamesScreen?.SetActive(true);
        StopAll(foamParticle);
        StopAll(fircafoam);
        StopAll(waterParticle);
        foreach (var m in mats)
        {
            m.Color = buttonColor;
        }
        changecolor = true;
        if (fountain != null)
        {
            foundationoldPos = fountain.Transform.LocalPosition;
        }
        if (CarMissing)
        {
            ShowMissingCar();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The first press while the start hint shows: the remote comes up and the car drives in.</summary>
    public void StartPress()
    {
        TutoText?.SetActive(false);
        Kumanda?.GetComponent<Animation>()?.Play(KumandaClip);
        if (proccesStatu == WashStage.Waiting)
        {
            ResetMaterial(0);
            CreateCar();
            proccesStatu = WashStage.Soaping;
        }
    }

    /// <summary>The arrival: the barrier swings open, the car drives to the wash position, the barrier closes.</summary>
    public void CreateCar()
    {
        if (barricade == null || car == null || targetPos == null)
        {
            return;
        }
        barricade.Transform.DORotate(new Vector3(0f, 0f, -90f), 1f).OnComplete(() =>
            car.Transform.DOMove(targetPos.Transform.Position, 2f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                car.Transform.DOShakeRotation(0.2f, 1f, 1, 1f, true);
                car.SendMessage("stop");
                barricade.Transform.DORotate(Vector3.Zero, 0.5f);
                StartCoroutine(Basla());
            }));
    }

    /// <summary>Opens soaping a second after the car has stopped.</summary>
    public IEnumerator Basla()
    {
        yield return new WaitForSeconds(1f);
        if (proccesStatu != WashStage.Soaping)
        {
            yield break;
        }
        if (tuoState == 0)
        {
            tuto2?.SetActive(true);
        }
        MoveCameraTo(Position_Soaping);
        ResetMaterial(1);
        changecolor = false;
        Foam(0);
        panelSabunlama?.SetActive(true);
        panelFircalama?.SetActive(false);
        panelYikama?.SetActive(false);
    }

    /// <summary>Turns the fountain into spray position (0 foam, 180 water) and starts its spray.</summary>
    public void Foam(int angle)
    {
        if (fountain == null)
        {
            return;
        }
        fountain.Transform.DOLocalRotate(new Vector3(0f, 90f, angle), 0.5f).OnComplete(() =>
        {
            moveFountain = true;
            PlayAll(proccesStatu == WashStage.Rinsing ? waterParticle : foamParticle);
        });
    }

    /// <summary>Closes a fountain stage once both sides are done: to brushing, or washed after rinsing.</summary>
    public void FinishFoamConrol()
    {
        if (!leftStatu || !rightStatu)
        {
            return;
        }
        ResetMaterial(2);
        moveFountain = false;
        StopAll(proccesStatu == WashStage.Rinsing ? waterParticle : foamParticle);
        if (fountain != null)
        {
            fountain.Transform.DOLocalRotate(new Vector3(0f, 90f, 90f), 2f);
            fountain.Transform.DOLocalMove(foundationoldPos, 2f);
        }
        if (proccesStatu == WashStage.Rinsing)
        {
            FinishAction();
        }
        else if (proccesStatu == WashStage.Soaping)
        {
            proccesStatu = WashStage.Brushing;
            panelSabunlama?.SetActive(false);
            panelFircalama?.SetActive(true);
            panelYikama?.SetActive(false);
            PlayAll(fircafoam);
        }
        changecolor = true;
    }

    /// <summary>Opens brushing: the rollers spin and the carriages become draggable a moment later.</summary>
    public void IlkFonksiyon()
    {
        if (proccesStatu != WashStage.Brushing)
        {
            return;
        }
        if (tuoState == 0)
        {
            tuto3?.SetActive(true);
        }
        MoveCameraTo(Position_Brushing);
        Invoke(SetMove, 0.2f);
        rotateBrush = true;
    }

    public void SetMove() => moveBrush = true;

    /// <summary>Closes brushing once both carriages are done.</summary>
    public void FinishBrushConrol()
    {
        if (!brushLeftStatu || !brushRightStatu)
        {
            return;
        }
        ResetMaterial(2);
        moveBrush = false;
        if (proccesStatu == WashStage.Brushing)
        {
            proccesStatu = WashStage.Rinsing;
            panelSabunlama?.SetActive(false);
            panelFircalama?.SetActive(false);
            panelYikama?.SetActive(true);
        }
        rotateBrush = false;
        changecolor = true;
    }

    /// <summary>Washed: the foam stays frozen, bubbles rise, the camera pulls back and the completion panel shows.</summary>
    public void FinishAction()
    {
        foreach (var p in fircafoam)
        {
            p.GameObject.SetActive(false);
        }
        CancelInvoke(nameof(WarningButton));
        ResetMaterial(3);
        proccesStatu = WashStage.Washed;
        FreezeFoamAndLiftBubbles();
        Kumanda?.SetActive(false);
        MoveCameraTo(Position_Starting);
        pirilti?.SetActive(true);
        CompletedLevelPanel?.SetActive(true);
    }

    /// <summary>One green blink of the current stage's button. Only stages 0..3 have a button.</summary>
    public void WarningButton()
    {
        if (!changecolor || proccesStatu < 0 || proccesStatu >= mats.Length)
        {
            return;
        }
        var m = mats[proccesStatu];
        m.DOColor(World, Green, 0.5f).OnComplete(() => m.DOColor(World, buttonColor, 0.5f));
    }

    /// <summary>Hides the remote after a moment.</summary>
    public IEnumerator AracGizle()
    {
        yield return new WaitForSeconds(0.6f);
        Kumanda?.SetActive(false);
    }

    public float map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    private void CreateCarFromStore()
    {
        var stored = World.Prefs.GetString(Keys.CurrentLevel, "");
        // Only plain digits name a van; anything else (a hand-edited store) must not crash the scene.
        if (!int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= cars.Length)
        {
            CarMissing = true;
            World.Services.Log.Warn($"Wash: stored van '{stored}' names no car (there are {cars.Length}); going back to the park.");
            return;
        }
        var start = startPos != null ? startPos.Transform.Position : Vector3.Zero;
        car = World.Instantiate(cars[index], start, Quaternion.Identity);
        VanPaint.ShowChosen(World, car);
    }

    /// <summary>Every part the scene must hand over, checked once: a missing one names itself here.</summary>
    private void CheckWiring()
    {
        var missing = new List<string>();
        void Need(object? part, string name)
        {
            if (part == null)
            {
                missing.Add(name);
            }
        }
        Need(coinTxt, nameof(coinTxt));
        Need(playerLevelTxt, nameof(playerLevelTxt));
        Need(expSlider, nameof(expSlider));
        Need(startPos, nameof(startPos));
        Need(targetPos, nameof(targetPos));
        Need(barricade, nameof(barricade));
        Need(Kumanda, nameof(Kumanda));
        Need(TutoText, nameof(TutoText));
        Need(tuto2, nameof(tuto2));
        Need(tuto3, nameof(tuto3));
        Need(tutorial, nameof(tutorial));
        Need(panelSabunlama, nameof(panelSabunlama));
        Need(panelFircalama, nameof(panelFircalama));
        Need(panelYikama, nameof(panelYikama));
        Need(sliderSabunlama, nameof(sliderSabunlama));
        Need(sliderFircalama, nameof(sliderFircalama));
        Need(sliderYikama, nameof(sliderYikama));
        Need(Position_Starting, nameof(Position_Starting));
        Need(Position_Soaping, nameof(Position_Soaping));
        Need(Position_Brushing, nameof(Position_Brushing));
        Need(Position_Water, nameof(Position_Water));
        Need(fountain, nameof(fountain));
        Need(rulo1, nameof(rulo1));
        Need(rulo2, nameof(rulo2));
        Need(r1, nameof(r1));
        Need(r2, nameof(r2));
        Need(waterobj, nameof(waterobj));
        Need(pirilti, nameof(pirilti));
        Need(confetti, nameof(confetti));
        Need(CompletedLevelPanel, nameof(CompletedLevelPanel));
        Need(ingamesScreen, nameof(ingamesScreen));
        Need(missingCarPanel, nameof(missingCarPanel));
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"'{GameObject.Path}': WashingManager is missing {string.Join(", ", missing)}.");
        }
    }

    private void FreezeFoamAndLiftBubbles()
    {
        foreach (var p in foamImpact)
        {
            p.LoopRange = Vector2.Zero;
        }
        foreach (var p in waterBubble)
        {
            p.GravityModifier = -1f;
        }
    }

    private void ResetMaterial(int index)
    {
        if (index >= mats.Length)
        {
            return;
        }
        mats[index].DOKill(World);
        mats[index].Color = buttonColor;
    }

    private void MoveCameraTo(GameObject? marker)
    {
        var cam = World.MainCamera;
        if (cam == null || marker == null)
        {
            return;
        }
        cam.Transform.DOMove(marker.Transform.LocalPosition, CameraMoveSeconds).SetEase(Ease.Linear);
        cam.Transform.DORotate(marker.Transform.LocalEulerAngles, CameraMoveSeconds).SetEase(Ease.Linear);
    }

    private static void StopAll(ParticleSystem[] systems)
    {
        foreach (var p in systems)
        {
            p.Stop();
        }
    }

    private static void PlayAll(ParticleSystem[] systems)
    {
        foreach (var p in systems)
        {
            p.Play();
        }
    }
}
