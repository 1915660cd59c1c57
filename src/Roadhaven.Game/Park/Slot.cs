using System.Collections;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Timing;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.Park.Decor;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// One parking place and its van: loads the van from the store, keeps its economy (rent, upgrade level
/// and price, sale value, money stored in the van), pays rent while rented and runs the wash and repair
/// cycles. Offers live in Slot.Offers.cs.
/// </summary>
public sealed partial class Slot : Component
{
    public const int MoneyLimitPerRent = 60;

    public string slotName = "";
    public string prefVan = SlotKeys.EmptyVan;
    public bool isFull;
    public GameObject? van;
    public Animator? vanAnim;
    public Kabuk? kabuk;
    public GameObject? blueModel;
    public GameObject? outline;
    public GameObject? sellOutline;
    public int level = SlotKeys.LevelDefault;
    public int levelPrice = SlotKeys.LevelPriceDefault;
    public int offervalue = SlotKeys.OfferValueDefault;
    public int moneyLimit;
    public int incomeCoin;
    public int sell;
    public bool isDirty;
    public bool isDefective;
    public GameObject? moneySprite;
    public GameObject? washingSprite;
    public GameObject? repairSprite;
    public GameObject? moneyEffect;
    public GameObject? washingEffects;
    public GameObject? dirtyEffect;
    public GameObject? rewardPoint;
    public Transform? spawn;
    public GameObject? spawnPoint;
    public GameObject? offerPoint;
    public GameObject? human;
    public Animator? humanAnim;
    public int offerCount;
    public bool rentControlState;

    private SlotKeys? _keys;

    /// <summary>The model index of the van standing here; -1 while empty.</summary>
    public int VanIndex { get; private set; } = -1;

    public SlotKeys Keys => _keys ??= new SlotKeys(slotName);

    /// <summary>A van stands here, or the store says one does (a van on its way back from the wash).</summary>
    public bool HoldsVan => isFull || van != null || World.Prefs.GetString(Keys.Van, SlotKeys.EmptyVan) != SlotKeys.EmptyVan;

    private static ParkingManager Park => ParkingManager.Instance
        ?? throw new InvalidOperationException("A slot needs the park's ParkingManager.");

    /// <summary>Loads the slot from the store and sets up its van.</summary>
    public void ReadInformation()
    {
        var prefs = World.Prefs;
        prefVan = prefs.GetString(Keys.Van, SlotKeys.EmptyVan);
        level = prefs.GetInt(Keys.Level, SlotKeys.LevelDefault);
        levelPrice = prefs.GetInt(Keys.LevelPrice, SlotKeys.LevelPriceDefault);
        offervalue = prefs.GetInt(Keys.OfferValue, SlotKeys.OfferValueDefault);
        moneyLimit = LimitFor(offervalue);
        sell = prefs.GetInt(Keys.Sell, 0);
        incomeCoin = prefs.GetInt(Keys.MoneyLimit, 0);
        var park = Park;
        // A hand-edited or stale key must not stop the park: such a slot simply stays empty.
        if (!StoredNumbers.TryModelIndex(prefVan, Keys.Van, park.vans.Length, World.Services.Log, out var index)
            || park.vans[index] == null)
        {
            prefVan = SlotKeys.EmptyVan;
            return;
        }
        moneySprite.SetShown(incomeCoin >= moneyLimit / 2);
        if (!park.inOfferSlots.Contains(this))
        {
            park.inOfferSlots.Add(this);
        }
        if (prefs.GetString(Keys.Rent, RentState.No) == RentState.Yes)
        {
            StartRent();
        }
        outline.SetShown(false);
        SetOwnColliderEnabled(false);
        isFull = true;
        blueModel.SetShown(false);
        PlaceVan(index);
        WashingControl(World.Services.Random.Range(3, 5));
        // A van that starts broken shows it, so the player knows to hold on it.
        repairSprite.SetShown(isDefective);
    }

    /// <summary>Creates the van model of <paramref name="index"/> in the slot (load and purchase).</summary>
    public void PlaceVan(int index)
    {
        var template = Park.vans[index]!;
        van = World.Instantiate(template, Transform);
        VanIndex = index;
        vanAnim = van.GetComponentInChildren<Animator>(true);
        kabuk = van.GetComponentInChildren<Kabuk>(true);
        van.GetComponentInChildren<Roadhaven.Game.Util.VanPaint>(true)?.Apply(PaintColours.Read(World.Prefs, Keys.Paint, World.Services.Log));
    }

    /// <summary>Pays one rent into the player's money.</summary>
    public void EarningFromRent()
    {
        var park = Park;
        // An empty place never pays, whatever timer was left running.
        if (park.buyVanState || !isFull)
        {
            return;
        }
        var amount = RentFor(isDirty || isDefective ? offervalue / 2 : offervalue, park.earningValue);
        RentPopup.Show(this, amount);
        park.EarnExp(ExperienceRules.RentExp(amount));
        park.AddCoins(amount);
    }

    /// <summary>The speed-up: one rent now, then the rent timer starts over.</summary>
    public void FasterRent()
    {
        if (!isFull)
        {
            return;
        }
        CancelInvoke(nameof(EarningFromRent));
        EarningFromRent();
        var period = Park.defaultRentTime;
        InvokeRepeating(EarningFromRent, period + World.Services.Random.Range(0f, 1f), period);
    }

    /// <summary>Sends one walking customer out from this slot.</summary>
    public void CreateHuman()
    {
        // The van has gone: no customer is called for the empty place.
        if (isFull)
        {
            // Set out at the slot's spawn point, the customer comes back there to be replaced.
            if (spawn != null)
            {
                HumanManager.Instance?.Spawn(spawn.Position, spawn, this);
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="m"/> rent periods of offline money to what the van holds, up to its limit;
    /// the Offline upgrade ("offlineValue") multiplies both the money and the limit.
    /// </summary>
    public void GetIncomeMoney(int m)
    {
        var offline = Math.Max(1, Park.offlineValue);
        // Never fewer than none, and in 64 bits so a long absence cannot wrap round before the cap.
        var stored = (long)World.Prefs.GetInt(Keys.MoneyLimit, 0);
        var total = (long)Math.Max(0, m) * offervalue * offline + stored;
        var cap = Math.Min((long)moneyLimit * offline, int.MaxValue);
        if (total >= cap)
        {
            total = cap;
            moneySprite.SetShown(true);
        }
        incomeCoin = (int)total;
        World.Prefs.SetInt(Keys.MoneyLimit, incomeCoin);
        if (incomeCoin >= moneyLimit / 2)
        {
            moneySprite.SetShown(true);
        }
    }

    /// <summary>Buys one upgrade: dearer next time, more rent, a higher sale value.</summary>
    public void UpgradeVan()
    {
        var park = Park;
        if (park.coin < levelPrice)
        {
            park.ShowWatchAndEarn();
            UpgradePanel.Instance?.NotEnoughMoney();
            return;
        }
        park.AddCoins(-levelPrice);
        level += 1;
        World.Prefs.SetInt(Keys.Level, level);
        levelPrice += (int)(levelPrice * 0.1f);
        World.Prefs.SetInt(Keys.LevelPrice, levelPrice);
        offervalue += 1;
        World.Prefs.SetInt(Keys.OfferValue, offervalue);
        moneyLimit = LimitFor(offervalue);
        sell += (int)(levelPrice * 0.3f);
        World.Prefs.SetInt(Keys.Sell, sell);
        // The upgrade panel pops its caption and shows the new figures.
        var panel = UpgradePanel.Instance;
        if (panel != null)
        {
            panel.PopLevelUp();
            panel.SetUi();
        }
    }

    public void Washing()
    {
        isDirty = false;
        washingSprite.SetShown(false);
        washingEffects.SetShown(true);
        dirtyEffect.SetShown(false);
        WashingControl(World.Services.Random.Range(5, 15));
    }

    public void Repair()
    {
        vanAnim?.SetTrigger("Repair");
        isDefective = false;
        repairSprite.SetShown(false);
        RepairControl(World.Services.Random.Range(5, 15));
    }

    public void WashingControl(int delay) => StartCoroutine(GetDirtyAfter(delay));

    public void RepairControl(int delay) => StartCoroutine(BreakDownAfter(delay));

    /// <summary>Starts the rent payments and the walking customers, once per visit.</summary>
    internal void StartRent()
    {
        var random = World.Services.Random;
        Invoke(CreateHuman, random.Range(0.5f, 2f));
        InvokeRepeating(EarningFromRent, random.Range(0f, 1f), Park.defaultRentTime);
        rentControlState = true;
    }

    /// <summary>One rent scaled by the Earning upgrade: × <paramref name="earningValue"/> ÷ 10.</summary>
    public static int RentFor(int rent, int earningValue) =>
        (int)Math.Clamp((long)rent * earningValue / Roadhaven.Game.State.Keys.EarningValueDefault, int.MinValue, int.MaxValue);

    /// <summary>The van has been sold: every pending call of this place ends, so nothing of the van lives on.</summary>
    internal void ClearForSale()
    {
        CancelInvoke();
        StopAllCoroutines();
        EndOfferDialogue();
        RemoveOfferCustomer();
        offerCount = 0;
        rentControlState = false;
        incomeCoin = 0;
    }

    internal static int LimitFor(int rent) => (int)Math.Clamp((long)rent * MoneyLimitPerRent, 0, int.MaxValue);

    internal void SetOwnColliderEnabled(bool enabled)
    {
        var own = GetComponent<BoxCollider>();
        if (own != null)
        {
            own.Enabled = enabled;
        }
    }

    private IEnumerator GetDirtyAfter(int delay)
    {
        yield return new WaitForSeconds(delay);
        isDirty = true;
        dirtyEffect.SetShown(true);
        washingSprite.SetShown(true);
        washingEffects.SetShown(false);
    }

    private IEnumerator BreakDownAfter(int delay)
    {
        yield return new WaitForSeconds(delay);
        isDefective = true;
        repairSprite.SetShown(true);
        vanAnim?.SetTrigger("RepairIdle");
    }
}
