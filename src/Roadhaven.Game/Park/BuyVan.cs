using System.Collections;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// One van offer in the buy panel: its price, whether the player may buy it, and the purchase: a short
/// camera move, the van placed in the slot, the hand-off keys written and the workshop loaded.
/// The coins are only taken when the van is finished in the workshop.
/// </summary>
public sealed class BuyVan : Component
{
    public const string BuyText = "BUY";
    public const float PlaceDelay = 0.5f;
    public const float LeaveDelay = 1.5f;

    public Label? buyTxt;
    public Image? buyButton;

    /// <summary>Button colour while the player level is too low.</summary>
    public Color orange = Color.FromHex("#F39A2B");

    /// <summary>Button colour while the van is affordable.</summary>
    public Color green = Color.FromHex("#4CC26A");

    /// <summary>Button colour while the coins are not enough.</summary>
    public Color gray = Color.FromHex("#A7ADB5");

    public int necessaryLevel;
    public string PrefKey = "";
    public int coin;
    public Label? txt;
    public Color c = Color.White;

    private string _levelText = "";
    private int _modelIndex = -1;

    // The slot this purchase goes to, taken at the tap: an offer elsewhere meanwhile cannot move it.
    private Slot? _slot;

    private static readonly Color PulseRed = new(1f, 0f, 0f, 1f);

    private static ParkingManager Park => ParkingManager.Instance
        ?? throw new InvalidOperationException("A van offer needs the park's ParkingManager.");

    /// <summary>Whether the offer names a van the park has; a bad offer never sells anything.</summary>
    public bool IsValid => _modelIndex >= 0;

    protected override void Start()
    {
        _levelText = "LEVEL " + StoredNumbers.Format(necessaryLevel);
        var park = Park;
        if (!StoredNumbers.TryParse(PrefKey, out int index) || index >= park.vans.Length || park.vans[index] == null)
        {
            World.Services.Log.Error($"{GameObject.Path}: van offer '{PrefKey}' names no van of the park; it cannot be bought.");
        }
        else
        {
            _modelIndex = index;
        }
        ParsePrice();
        MoneyControl();
        if (txt != null)
        {
            c = txt.Color;
        }
    }

    public void UpdateIt()
    {
        ParsePrice();
        MoneyControl();
    }

    /// <summary>Orange while the level is too low, grey while the coins are short, else green.</summary>
    public void MoneyControl()
    {
        var park = Park;
        if (park.playerLevel < necessaryLevel)
        {
            SetLook(orange, _levelText);
        }
        else if (park.coin < coin)
        {
            SetLook(gray, BuyText);
        }
        else
        {
            SetLook(green, BuyText);
        }
    }

    public void Buy()
    {
        var park = Park;
        if (park.playerLevel < necessaryLevel || !IsValid)
        {
            return;
        }
        if (park.coin < coin)
        {
            PulsePrice();
            park.ShowWatchAndEarn();
            return;
        }
        var slot = park.buySlot;
        if (slot == null)
        {
            return;
        }
        if (slot.HoldsVan)
        {
            // Another van stands (or is stored) there: nothing is bought, nothing is written.
            World.Services.Log.Warn($"Slot '{slot.slotName}' already holds a van; the purchase is refused.");
            park.ShowMessage(ParkingManager.SlotTakenText);
            return;
        }
        if (!World.Scenes.Contains(SceneNames.Build))
        {
            // Nowhere to build the van: say so and leave the park and the store as they are.
            park.ShowMessage(ParkingManager.WorkshopClosedText);
            return;
        }
        park.buyVanState = true;
        _slot = slot;
        slot.outline.SetShown(false);
        var canvas = park.BuyCanvas;
        if (canvas != null)
        {
            canvas.Enabled = false;
        }
        Invoke(CreateBuyCaravan, PlaceDelay);
        MoneyControl();
    }

    public void CreateBuyCaravan()
    {
        StartCoroutine(Basla());
        Invoke(go, LeaveDelay);
    }

    /// <summary>The camera turns to the slot, the van appears, then the camera closes in.</summary>
    public IEnumerator Basla()
    {
        var park = Park;
        var slot = _slot;
        var cam = park.cam;
        if (slot == null || cam == null)
        {
            if (slot != null)
            {
                PlaceVan(slot);
            }
            yield break;
        }
        cam.Transform.DOLookAt(slot.Transform.Position, 0.4f).OnComplete(() => PlaceVan(slot));
        yield return new WaitForSeconds(1f);
        if (slot.offerPoint != null)
        {
            cam.Transform.DOMove(slot.offerPoint.Transform.Position, 1f);
        }
    }

    /// <summary>Leaves the park for the workshop.</summary>
    public void go()
    {
        var park = Park;
        if (park.cam != null)
        {
            park.cam.Transform.DOKill();
        }
        using (World.Prefs.BeginBatch())
        {
            World.Prefs.SetInt(Keys.EarnCompleteVanExp, ExperienceRules.BuildExp(coin));
            World.Prefs.SetInt(Keys.SpendCoin, coin);
        }
        World.Tweens.KillAll();
        if (!World.Scenes.Contains(SceneNames.Build))
        {
            park.ShowMessage(ParkingManager.WorkshopClosedText);
            return;
        }
        World.LoadScene(SceneNames.Build);
    }

    private void PlaceVan(Slot slot)
    {
        var park = Park;
        if (park.starEffect != null)
        {
            World.Instantiate(park.starEffect, slot.Transform);
        }
        slot.blueModel.SetShown(false);
        slot.PlaceVan(_modelIndex);
        using (World.Prefs.BeginBatch())
        {
            World.Prefs.SetString(Keys.CurrentLevel, PrefKey);
            World.Prefs.SetInt(Keys.CurrentLevelsell, coin);
            World.Prefs.SetString(Keys.CurrentSlot, slot.slotName);
            // A new van starts unpainted; the paint workshop fills this in.
            World.Prefs.SetString(Keys.CurrentPaint, "");
        }
        park.LockCameraForPurchase();
    }

    private void ParsePrice()
    {
        if (txt == null)
        {
            return;
        }
        if (StoredNumbers.TryParse(txt.Text, out int price))
        {
            coin = price;
        }
        else if (_modelIndex >= 0)
        {
            World.Services.Log.Error($"{GameObject.Path}: price '{txt.Text}' is not a whole number; the van cannot be bought.");
            _modelIndex = -1;
        }
    }

    private void PulsePrice()
    {
        if (txt == null)
        {
            return;
        }
        var label = txt;
        label.DOColor(PulseRed, 0.2f);
        label.Transform.DOScale(new Vector3(1.1f), 0.2f).OnComplete(() =>
        {
            label.Transform.DOScale(new Vector3(0.9f), 0.2f);
            label.DOColor(c, 0.2f);
        });
    }

    private void SetLook(Color color, string caption)
    {
        if (buyButton != null)
        {
            buyButton.Color = color;
        }
        if (buyTxt != null)
        {
            buyTxt.Text = caption;
        }
    }
}
