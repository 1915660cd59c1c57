#pragma warning disable IDE1006
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Park;

// Stand-ins for the park core until it lands; removed on merge.
public partial class ParkingManager
{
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

    protected override void Awake() => Instance = this;

    public void IsReady() => busy = false;

    public void HideUpdatePanel()
    {
        updatePanel?.SetActive(false);
        Invoke(IsReady, 0.2f);
    }
}

public class Slot : Component
{
    public string slotName = "";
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
    public Transform? spawn;

    public void EarningFromRent()
    {
    }

    public void UpgradeVan()
    {
    }

    public void Washing() => isDirty = false;

    public void Repair() => isDefective = false;

    public void CreateHuman()
    {
    }
}
