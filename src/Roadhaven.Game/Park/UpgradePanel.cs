using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Game.Park;

/// <summary>
/// The van upgrade panel: the selected van's name, picture, level, upgrade price and sale value, its
/// warnings, and the upgrade, sell, collect, wash and repair actions. It works on the park's
/// selected slot; the van rules themselves belong to the slot.
/// </summary>
public sealed class UpgradePanel : Component
{
    public static UpgradePanel? Instance;

    public Button? incomeButton;
    public Image? image;
    public Label? vanName;
    public Label? levelTxt;

    /// <summary>Set up in the scene; the panel does not write it.</summary>
    public Label? rentAndMax;

    public Label? levelPrice;
    public Label? sellPrice;
    public Label? levelUp;
    public Label? incomeRewardTxt;
    public GameObject? incomeWarning;
    public GameObject? washWarning;
    public GameObject? repairWarning;
    public GameObject? incomeReward;

    /// <summary>The colour of <see cref="levelPrice"/> when the panel first started.</summary>
    public Color c1;

    /// <summary>The upgrade button's face: green when affordable, grey when coins are short.</summary>
    public Image? upgradeButtonImage;
    public Color affordableColor = Color.FromHex("#5CC461");
    public Color shortColor = Color.FromHex("#A9B0B8");

    private static readonly Color NotEnoughRed = new(1f, 0f, 0f, 1f);
    private int _affordable = -1;

    static UpgradePanel() => RunStatics.OnReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        c1 = levelPrice?.Color ?? Color.White;
    }

    // Every time the panel is shown it shows the van of the moment.
    protected override void OnEnable() => SetUi();

    protected override void Update() => TintUpgradeButton();

    private static ParkingManager? Park => ParkingManager.Instance;

    private static Slot? Selected => ParkingManager.Instance?.selectSlot;

    public void SetUi()
    {
        incomeReward?.SetActive(false);
        var s = Selected;
        if (s == null)
        {
            return;
        }
        var i = VanIndex(s);
        if (vanName != null)
        {
            vanName.Text = VanName(i);
        }
        if (image != null)
        {
            image.Sprite = VanSprite(i);
        }
        SetText(sellPrice, MoneyText.Format(s.sell));
        SetText(levelTxt, ExperienceRules.LevelText(s.level));
        SetText(levelPrice, MoneyText.Format(s.levelPrice));
        incomeWarning?.SetActive(s.incomeCoin > 0);
        washWarning?.SetActive(s.isDirty);
        repairWarning?.SetActive(s.isDefective);
        _affordable = -1;
        TintUpgradeButton();
    }

    public void NotEnoughMoney()
    {
        if (levelPrice == null)
        {
            return;
        }
        var label = levelPrice;
        label.DOKill();
        label.DOColor(NotEnoughRed, 0.1f).OnComplete(() => label.DOColor(c1, 0.1f));
    }

    /// <summary>A successful upgrade pops the upgrade caption: up to 1.2 and back over 0.4 s.</summary>
    public void PopLevelUp()
    {
        if (levelUp == null)
        {
            return;
        }
        var t = levelUp.Transform;
        t.DOKill();
        t.LocalScale = Vector3.One;
        t.DOScale(1.2f, 0.2f).OnComplete(() => t.DOScale(1f, 0.2f));
    }

    public void VanUpgradeButton() => Selected?.UpgradeVan();

    public void SellButton()
    {
        var pm = Park;
        var s = Selected;
        if (pm == null || s == null)
        {
            return;
        }
        SetText(pm.sellValueTxt, s.sell.ToString(CultureInfo.InvariantCulture));
        // The money waiting in the van comes with the sale; the player sees both before saying yes.
        SetText(pm.sellStoredTxt, s.incomeCoin > 0 ? ParkingManager.StoredWithSaleText(s.incomeCoin) : "");
        pm.sellPanel?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void IncomeButton(Animation? anim)
    {
        var pm = Park;
        var s = Selected;
        if (pm == null || s == null || s.incomeCoin <= 0)
        {
            return;
        }
        if (incomeButton != null)
        {
            incomeButton.Interactable = false;
        }
        PlayAnim(anim);
        SetText(incomeRewardTxt, s.incomeCoin.ToString(CultureInfo.InvariantCulture));
        incomeReward?.SetActive(true);
        // No experience for collecting.
        pm.CollectVanMoney(s);
        Invoke(HideButton, 1f);
    }

    public void HideButton()
    {
        if (incomeButton != null)
        {
            incomeButton.Interactable = true;
        }
        incomeWarning?.SetActive(false);
    }

    public void WashingButton(Animation? anim)
    {
        var s = Selected;
        if (s == null || !s.isDirty)
        {
            return;
        }
        PlayAnim(anim);
        s.Washing();
        Park?.HideUpdatePanel();
    }

    public void RepairButton(Animation? anim)
    {
        var s = Selected;
        if (s == null || !s.isDefective)
        {
            return;
        }
        PlayAnim(anim);
        s.Repair();
        Park?.HideUpdatePanel();
    }

    public void PlayAnim(Animation? anim)
    {
        if (anim != null && anim.DefaultClip.Length > 0)
        {
            anim.Play(anim.DefaultClip);
        }
    }

    /// <summary>The van's model index, or -1 when the slot names none (an empty or damaged slot key).</summary>
    private static int VanIndex(Slot s) =>
        int.TryParse(s.prefVan, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;

    private string VanName(int i)
    {
        var names = Park?.carNames;
        if (i < 0 || names == null || i >= names.Length || names[i] == null)
        {
            return "";
        }
        return names[i].Text.ToUpperInvariant();
    }

    private string VanSprite(int i)
    {
        if (i < 0)
        {
            return "";
        }
        var images = Park?.carImages;
        if (images != null && i < images.Length && images[i] != null)
        {
            return images[i].Sprite;
        }
        return "van:" + i.ToString(CultureInfo.InvariantCulture);
    }

    private void TintUpgradeButton()
    {
        var pm = Park;
        var s = Selected;
        if (upgradeButtonImage == null || pm == null || s == null)
        {
            return;
        }
        var affordable = pm.coin >= s.levelPrice ? 1 : 0;
        if (affordable != _affordable)
        {
            _affordable = affordable;
            upgradeButtonImage.Color = affordable == 1 ? affordableColor : shortColor;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
