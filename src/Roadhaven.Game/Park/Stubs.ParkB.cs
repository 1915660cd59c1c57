/*
 * Holds the park's coin balance and the state of each van slot, and writes changes to both into
 * the preferences store. Spending and earning meet in AddCoins: a slot's upgrade passes it a
 * negative amount, and collecting a van's waiting money passes a positive one. Slots reach the
 * manager through its static Instance, which Awake sets, so no upgrade may run before then.
 */
#pragma warning disable IDE1006
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

// Stand-ins for the park core until it lands in main; removed on merge.
public partial class ParkingManager
{
    public const int RescueBelow = 2500;
    public const int RescueBalance = 5000;
    public int coin;
    public Label? coinTxt;
    public Slot? selectSlot;
    public GameObject? deletedVan;
    public List<Slot> inOfferSlots = [];
    public GameObject? updatePanel;
    public GameObject? sellPanel;
    public Label? sellValueTxt;
    public Prefab? moneyParticle;
    public Label[] carNames = [];
    public Image[] carImages = [];
    public Prefab? human;
    public Transform? spawnPoint;
    public Prefab? starEffect;
    private int _shownCoin;

    protected override void Awake() => Instance = this;

    public void IsReady() => busy = false;

    /// <summary>
    /// Hides the panel at once but clears busy only after the 0.2 delay, through IsReady.
    /// </summary>
    public void HideUpdatePanel()
    {
        Slot.SetShown(updatePanel, false);
        Invoke(IsReady, 0.2f);
    }

    /// <summary>
    /// A negative amount spends. The balance is not checked here, so callers test it first, and the
    /// label changes only through ShowCoin.
    /// </summary>
    public void AddCoins(int amount)
    {
        coin += amount;
        World.Prefs.SetInt(Keys.Coin, coin);
    }

    public void ShowCoin(int value)
    {
        _shownCoin = value;
        if (coinTxt != null)
        {
            coinTxt.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void PlayCoinLabel(string clip)
    {
    }

    public void CollectVanMoney(Slot s)
    {
        // Pay before zeroing incomeCoin, or the sum would be lost.
        AddCoins(s.incomeCoin);
        s.incomeCoin = 0;
        Slot.SetShown(s.moneyEffect, true);
        Slot.SetShown(s.moneySprite, false);
        // This key holds the van's waiting money, as in VanSale.EmptySlot, so it is cleared
        // together with incomeCoin.
        World.Prefs.SetInt(s.Keys.MoneyLimit, 0);
    }
}

public sealed partial class Slot : Component
{
    public string slotName = "";
    /// <summary>
    /// Text that is not a plain number, like this default, gives UpgradePanel a model index of -1.
    /// </summary>
    public string prefVan = "null";
    public bool isFull;
    public GameObject? van;
    public GameObject? blueModel;
    public int level = 1;
    public int levelPrice = 100;
    public int offervalue = 1;
    public int moneyLimit = 60;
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
    private SlotKeys? _keys;

    /// <summary>
    /// Built from slotName on first use and then kept, so the name must be set before that.
    /// </summary>
    public SlotKeys Keys => _keys ??= new SlotKeys(slotName);

    public void EarningFromRent() => ShowRentPopup(offervalue);

    public void UpgradeVan()
    {
        var park = ParkingManager.Instance!;
        if (park.coin < levelPrice)
        {
            OnUpgradeRefused();
            return;
        }
        park.AddCoins(-levelPrice);
        level += 1;
        World.Prefs.SetInt(Keys.Level, level);
        // Grows by a tenth, fraction dropped: 100 becomes 110, then 121. A price under 10 stays
        // put.
        levelPrice += (int)(levelPrice * 0.1f);
        World.Prefs.SetInt(Keys.LevelPrice, levelPrice);
        offervalue += 1;
        World.Prefs.SetInt(Keys.OfferValue, offervalue);
        // Uses the price already raised above: an upgrade bought at 100 adds 33 (30% of 110), not
        // 30.
        sell += (int)(levelPrice * 0.3f);
        World.Prefs.SetInt(Keys.Sell, sell);
        OnVanUpgraded();
    }

    public void Washing() => isDirty = false;

    public void Repair() => isDefective = false;

    public void CreateHuman() => SpawnWalkingCustomer();

    internal void SetOwnColliderEnabled(bool enabled)
    {
        var own = GetComponent<BoxCollider>();
        if (own != null)
        {
            own.Enabled = enabled;
        }
    }

    internal static void SetShown(GameObject? go, bool shown) => go?.SetActive(shown);

    partial void SpawnWalkingCustomer();

    partial void ShowRentPopup(int amount);

    partial void OnUpgradeRefused();

    partial void OnVanUpgraded();
}
