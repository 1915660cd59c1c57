using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;
using EngineAnimation = Roadhaven.Engine.Animation.Animation;

namespace Roadhaven.Game.Park;

/// <summary>
/// The park's controller: the player's money, level and experience in the park, taps and holds on
/// slots, areas and vans, the money label, the speed-up button and the park's panels. A shared
/// <see cref="busy"/> flag keeps two panels, or a panel and a tap, from overlapping.
/// Split by subject: experience, offers, areas, income and purchase have their own files.
/// </summary>
public sealed partial class ParkingManager : Component
{
    public const string SlotTag = "Slot";
    public const string SlotGroupTag = "SlotGroup";
    public const string AvailableVanTag = "AvailableVan";
    public const float TapSlop = 25f;
    public const float HoldRayPeriod = 0.2f;
    public const float PanelRefreshPeriod = 1f;
    public const float FastPressGap = 0.25f;
    public const float ReadyDelay = 0.2f;

    public static ParkingManager? Instance;

    public int coin;
    public Label? coinTxt;
    public int playerLevel;
    public float exp;
    public float maxExp;
    public Image? expSlider;
    public Label? playerLevelTxt;
    public int offlineValue;

    /// <summary>Key "earningValue" read at start: each rent is scaled by it ÷ 10 (10, the default, changes nothing).</summary>
    public int earningValue = Keys.EarningValueDefault;
    public Camera? cam;
    public Slot[] slots = [];
    public List<Slot> inOfferSlots = [];
    public Slot? selectSlot;

    /// <summary>The empty slot the player tapped to open the buy list: the purchase goes there, whatever an offer does meanwhile.</summary>
    public Slot? buySlot;
    public SlotGroup? selectArea;
    public Slot? currentOfferSlot;
    public GameObject? deletedVan;
    /// <summary>A panel or a timed action is in progress: taps and the speed-up are ignored (see <see cref="PanelLock"/>).</summary>
    public bool busy
    {
        get => Lock.Held;
        set => Lock.Held = value;
    }

    public bool fastState;
    public bool buyVanState;
    public bool offerState;
    public List<int> prices = [];
    public List<PricesList> priceList = [];
    public float defaultRentTime = 3f;
    public float rentMoneyTime = 5f;
    public Vector3 firstPos;
    public Vector3 lastPos;
    public float rayTimeCount;
    public float lastCheck;
    public float lastTimeFast;
    public ScrollAndPinch? freeMove;
    public MeshRenderer? seaMehs;
    public Scrollbar? scrollbar;
    public GameObject? tutorial;
    public GameObject? TutorialTapFast;
    public GameObject? Button_TaptoFast;
    public GameObject? buyPanel;
    public GameObject? updatePanel;
    public GameObject? sellPanel;
    public Label? sellValueTxt;
    public GameObject? areaPanel;
    public Button? buyAreaButton;
    public Label? buyAreaPrice;
    public GameObject? offerPanel;
    public Label? offerValue;
    public GameObject? OfferNoButton;
    public GameObject? ButtonDoublePoint;

    /// <summary>The offer card's label naming the van asked for (one of <see cref="carNames"/>).</summary>
    public Label? offerVanTxt;

    /// <summary>Shown on the offer card in place of the double button once the offer has been doubled.</summary>
    public GameObject? offerDoubledBadge;
    public GameObject? incomePanel;
    public int incomeMoney;
    public Label? incomeMoneyTxt;
    public GameObject? levelUpPopup;
    public int levelUpMoney;
    public Label? levelupMoneytxt;
    public Prefab?[] vans = [];
    public Label[] carNames = [];
    public Image[] carImages = [];
    public Prefab? human;
    public Transform? spawnPoint;
    public Prefab? starEffect;
    public Prefab? moneyParticle;

    private BuyVan[] _buyVans = [];
    private PanelLock? _lock;

    static ParkingManager() => RunStatics.OnReset(() => Instance = null);

    private PanelLock Lock => _lock ??= new PanelLock(AnyPanelOpen);

    /// <summary>The canvas that shows the van purchase panel (on the panel's parent).</summary>
    public Canvas? BuyCanvas => buyPanel?.Transform.Parent?.GameObject.GetComponent<Canvas>();

    protected override void Awake()
    {
        Instance = this;
        buyVanState = false;
        coin = World.Prefs.GetInt(Keys.Coin, Keys.CoinDefault);
        SetCoinLabel(coin);
        playerLevel = World.Prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);
        exp = World.Prefs.GetFloat(Keys.Exp, Keys.ExpDefault);
        EarnExp(0f);
        if (World.Prefs.GetInt(Keys.ParkTutorial, 0) != 0)
        {
            tutorial.SetShown(false);
        }
        else
        {
            tutorial.SetShown(true);
            World.Prefs.SetInt(Keys.ParkTutorial, 1);
        }
        var sea = seaMehs?.Material;
        if (sea != null)
        {
            sea.DOOffset(World, Vector2.One, 50f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    protected override void Start()
    {
        World.TargetFrameRate = 60;
        cam = World.MainCamera;
        slots = World.FindObjectsOfType<Slot>(true);
        // The upgrades only ever raise these; a store that holds less reads as the default.
        offlineValue = Math.Max(Keys.OfflineValueDefault, World.Prefs.GetInt(Keys.OfflineValue, Keys.OfflineValueDefault));
        earningValue = Math.Max(Keys.EarningValueDefault, World.Prefs.GetInt(Keys.EarningValue, Keys.EarningValueDefault));
        if (World.Prefs.GetInt(Keys.IlkTapFast, 0) == 1)
        {
            Button_TaptoFast.SetShown(true);
        }
        _buyVans = buyPanel?.GetComponentsInChildren<BuyVan>(true) ?? [];
    }

    protected override void Update()
    {
        EaseCoinLabel();
        EaseExpBar();
        var input = World.Input;
        if (input.WorldPointerPressed)
        {
            firstPos = new Vector3(input.PointerPosition, 0f);
        }
        else if (input.WorldPointerHeld)
        {
            rayTimeCount += World.Time.DeltaTime;
            if (rayTimeCount >= HoldRayPeriod)
            {
                rayTimeCount = 0f;
                HoldOnVan();
            }
        }
        else if (input.WorldPointerReleased)
        {
            lastPos = new Vector3(input.PointerPosition, 0f);
            if (Vector3.Distance(firstPos, lastPos) <= TapSlop)
            {
                SelectSlot();
            }
        }
        var now = World.Time.Time;
        if (now > lastCheck + PanelRefreshPeriod)
        {
            lastCheck = now;
            UpdateThePanel();
        }
    }

    /// <summary>Selects what is under the pointer: an empty slot, a locked area or a van.</summary>
    public void SelectSlot()
    {
        if (!RayUnderPointer(out var hit))
        {
            return;
        }
        var go = hit.GameObject;
        if (go.CompareTag(SlotTag) && !busy)
        {
            RemoveTutorial();
            var slot = go.GetComponentInParent<Slot>();
            selectSlot = slot;
            if (slot == null || slot.isFull)
            {
                return;
            }
            ShowBuyPanel();
        }
        else if (go.CompareTag(SlotGroupTag) && !busy)
        {
            RemoveTutorial();
            selectArea = go.GetComponentInParent<SlotGroup>();
            if (selectArea != null)
            {
                ChooseArea(selectArea);
            }
        }
        else if (go.CompareTag(AvailableVanTag) && !busy)
        {
            var slot = go.GetComponentInParent<Slot>();
            if (slot == null)
            {
                return;
            }
            RemoveTutorial();
            busy = true;
            selectSlot = slot;
            deletedVan = go;
            ShowUpgradePanel();
        }
    }

    /// <summary>Refreshes every offer in the buy panel.</summary>
    public void UpdateThePanel()
    {
        for (var i = 0; i < _buyVans.Length; i++)
        {
            _buyVans[i].UpdateIt();
        }
    }

    /// <summary>Keeps the buy panel's scrollbar from going past 0.9.</summary>
    public void CheckMaxMinSlider()
    {
        if (scrollbar == null)
        {
            scrollbar = World.Find("Scrollbar Vertical")?.GetComponent<Scrollbar>();
            return;
        }
        if (scrollbar.Value > 0.9f)
        {
            scrollbar.Value = 0.9f;
        }
    }

    /// <summary>The tap-fast button: every van pays a rent now.</summary>
    public void Faster()
    {
        var now = World.Time.Time;
        if (now <= lastTimeFast + FastPressGap)
        {
            return;
        }
        lastTimeFast = now;
        if (fastState || busy)
        {
            return;
        }
        fastState = true;
        var random = World.Services.Random;
        foreach (var slot in slots)
        {
            if (slot.isFull)
            {
                slot.Invoke(slot.FasterRent, random.Range(0f, 1f));
            }
        }
        Invoke(SetFastState, rentMoneyTime);
    }

    public void SetFastState() => fastState = false;

    /// <summary>Frees the park for the next tap, unless a panel is still on screen.</summary>
    public void IsReady() => Lock.FreeUnlessPanelOpen();

    public void HideBuyPanel()
    {
        Invoke(IsReady, ReadyDelay);
        var canvas = BuyCanvas;
        if (canvas != null)
        {
            canvas.Enabled = false;
        }
    }

    /// <summary>Opens the upgrade panel of <see cref="selectSlot"/>, with its sale value worked out first.</summary>
    public void ShowUpgradePanel()
    {
        ApplySaleValueRule();
        if (updatePanel == null)
        {
            // No upgrade panel in this scene: nothing to open, so the park stays free.
            Invoke(IsReady, ReadyDelay);
            return;
        }
        updatePanel.SetActive(true);
    }

    public void HideUpdatePanel()
    {
        updatePanel.SetShown(false);
        Invoke(IsReady, ReadyDelay);
    }

    /// <summary>Adds (or with a negative amount takes) coins and stores the balance.</summary>
    public void AddCoins(int amount)
    {
        coin = (int)Math.Clamp((long)coin + amount, int.MinValue, int.MaxValue);
        World.Prefs.SetInt(Keys.Coin, coin);
    }

    /// <summary>Sets the money label at once (count-ups do this every step, so it makes no string).</summary>
    public void SetCoinLabel(int value) => coinTxt?.SetNumber(value);

    /// <summary>Plays a clip of the money label ("BounceOnce"), if it has one.</summary>
    public void PlayCoinLabel(string clip)
    {
        var anim = coinTxt?.GetComponent<EngineAnimation>();
        if (anim != null && anim.HasClip(clip))
        {
            anim.Play(clip);
        }
    }

    /// <summary>Whether any of the park's panels is on screen.</summary>
    public bool AnyPanelOpen()
    {
        var canvas = BuyCanvas;
        return (canvas != null && canvas.Enabled)
            || IsShown(updatePanel) || IsShown(sellPanel) || IsShown(areaPanel) || IsShown(offerPanel)
            || IsShown(incomePanel) || IsShown(levelUpPopup);
    }

    private static bool IsShown(GameObject? panel) => panel != null && panel.ActiveSelf;

    private void EaseCoinLabel()
    {
        // The label's own number is the shown value, so whoever else counts it (a sale) is followed.
        if (coinTxt == null)
        {
            return;
        }
        if (!coinTxt.ShowsNumber)
        {
            SetCoinLabel(coin);
            return;
        }
        var a = coinTxt.Number;
        if (a == coin)
        {
            return;
        }
        var next = (int)MathF.Round(a + (coin - a) * 0.125f, MidpointRounding.AwayFromZero);
        // The last few coins would round back to where they were: land on the balance instead.
        SetCoinLabel(next == a ? coin : next);
    }

    private void HoldOnVan()
    {
        if (!RayUnderPointer(out var hit) || !hit.GameObject.CompareTag(AvailableVanTag))
        {
            return;
        }
        var s = hit.GameObject.GetComponentInParent<Slot>();
        if (s == null)
        {
            return;
        }
        if (s.incomeCoin > s.moneyLimit / 5)
        {
            if (s.moneySprite != null && s.moneySprite.ActiveSelf)
            {
                busy = true;
                Invoke(IsReady, ReadyDelay);
            }
            CollectVanMoney(s);
        }
        else if (s.isDirty)
        {
            s.Washing();
        }
        else if (s.isDefective)
        {
            s.Repair();
        }
    }

    /// <summary>Moves the money stored in a van into the player's balance.</summary>
    public void CollectVanMoney(Slot s)
    {
        AddCoins(s.incomeCoin);
        s.incomeCoin = 0;
        s.moneyEffect.SetShown(true);
        s.moneySprite.SetShown(false);
        World.Prefs.SetInt(s.Keys.MoneyLimit, 0);
    }

    private bool RayUnderPointer(out RaycastHit hit)
    {
        hit = default;
        if (cam == null)
        {
            return false;
        }
        return World.Physics.Raycast(cam.ScreenPointToRay(World.Input.PointerPosition), out hit);
    }

    private void RemoveTutorial()
    {
        if (tutorial != null)
        {
            World.Destroy(tutorial);
            tutorial = null;
        }
    }

    /// <summary>Opens the van purchase panel for <see cref="selectSlot"/> (an empty slot was tapped).</summary>
    public void ShowBuyPanel()
    {
        busy = true;
        buySlot = selectSlot;
        var canvas = BuyCanvas;
        if (canvas != null)
        {
            canvas.Enabled = true;
        }
        var bar = buyPanel?.GetComponentInChildren<Scrollbar>(true);
        if (bar != null)
        {
            bar.Value = 1f;
        }
        var anim = buyPanel?.GetComponent<EngineAnimation>();
        if (anim != null && anim.HasClip("PopupAnimation1"))
        {
            anim.Play("PopupAnimation1");
        }
        UpdateThePanel();
    }
}
