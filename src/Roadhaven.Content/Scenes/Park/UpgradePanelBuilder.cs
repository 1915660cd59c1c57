/*
 * Builds two hidden modal panels for the park, one for looking after a van and one for confirming
 * its sale, and wires their widgets into the objects that drive them. Build returns the upgrade
 * panel component, while ParkingManager receives both panel roots, the sale texts and the coin
 * burst prefab. Each panel is made in the same order: Backdrop creates the root with its
 * ModalPanel, Card adds the card and its pop-in, and CloseButton then walks up from the card to
 * that ModalPanel. Texts that depend on a van start empty, and taps go to methods of UpgradePanel
 * or ParkingManager.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The van upgrade panel and the sale confirmation: white rounded cards with a title strip and a
/// close button, big rounded buttons (green when affordable, grey when coins are short). Both start
/// hidden; a tap on a van opens the upgrade panel.
/// </summary>
public static class UpgradePanelBuilder
{
    /// <summary>
    /// Object name of the root backdrop, not of the card inside it, so a lookup by this name gives
    /// the object that is switched on and off.
    /// </summary>
    public const string UpgradePanelName = "UpgradePanel";
    public const string SellPanelName = "SellPanel";

    private static readonly Color White = Color.White;
    private static readonly Color Ink = Color.FromHex("#2F3B4C");
    private static readonly Color SoftInk = Color.FromHex("#6B7785");
    private static readonly Color TitleBlue = Color.FromHex("#4A90E2");
    private static readonly Color TitleCoral = Color.FromHex("#F07A5A");
    /// <summary>
    /// Used for the affordable upgrade button and for YES, just as Grey serves the short-of-coins
    /// state and NO, so a change to either shows in both panels.
    /// </summary>
    private static readonly Color Green = Color.FromHex("#5CC461");
    private static readonly Color Grey = Color.FromHex("#A9B0B8");
    private static readonly Color Teal = Color.FromHex("#3BB3C3");
    private static readonly Color Orange = Color.FromHex("#F5A142");
    private static readonly Color CloseRed = Color.FromHex("#EF5B5B");
    private static readonly Color Badge = Color.FromHex("#FF8A3D");

    public static UpgradePanel Build(World world, Transform canvasRoot, ParkingManager pm)
    {
        var panel = BuildUpgradePanel(world, canvasRoot, pm);
        BuildSellPanel(world, canvasRoot, pm);
        // The prefab is given the method, not a finished burst: BuildMoneyBurst needs a World, so
        // no coins are made until it is called with one.
        pm.moneyParticle = new Prefab("MoneyBurst", BuildMoneyBurst);
        return panel;
    }

    private static UpgradePanel BuildUpgradePanel(World world, Transform canvasRoot, ParkingManager pm)
    {
        // The root has to come first: Card puts its pop-in on it, and CloseButton can only
        // register with a ModalPanel that already sits above the card.
        var root = Backdrop(world, canvasRoot, UpgradePanelName);
        var card = Card(world, root.Transform, "UpgradeCard", new Vector2(940f, 1320f), TitleBlue);
        var ui = root.AddComponent<UpgradePanel>();

        ui.vanName = UiKit.Text(world, "VanName", card, UiKit.Top, new Vector2(0f, 80f), new Vector2(700f, 120f), "", 66f, White);
        ui.vanName.Outline = true;
        // Binding this method works although pm.updatePanel is set only at the end, because it
        // runs on a tap and not during the build.
        CloseButton(world, card, "UpgradeClose", pm.HideUpdatePanel);

        // Offsets from the top anchor grow downwards to the element's centre. This picture, 400
        // high at 390, covers 190 to 590 and so stays clear of the title, which is centred at 80.
        var picture = UiKit.Image(world, "VanPicture", card, UiKit.Top, new Vector2(0f, 390f), new Vector2(640f, 400f), Color.FromHex("#EAF4FF"), 40f);
        ui.image = UiKit.Image(world, "VanImage", picture.Transform, UiKit.Middle, Vector2.Zero, new Vector2(600f, 360f), White, takesPointer: false);

        // The badges hang from the picture's top left corner, 110 apart for a size of 96, which
        // leaves gaps of 14. They are kept as separate objects so that each can be shown without
        // the others.
        ui.incomeWarning = WarningBadge(world, picture.Transform, "IncomeWarning", "coin", new Vector2(0f, 0f), new Vector2(50f, 50f));
        ui.washWarning = WarningBadge(world, picture.Transform, "WashWarning", "bubbles", new Vector2(0f, 0f), new Vector2(50f, 160f));
        ui.repairWarning = WarningBadge(world, picture.Transform, "RepairWarning", "wrench", new Vector2(0f, 0f), new Vector2(50f, 270f));

        var rewardBack = UiKit.Image(world, "IncomeReward", picture.Transform, UiKit.Bottom, new Vector2(0f, -20f), new Vector2(300f, 100f), Color.FromHex("#FFF4D1"), 50f);
        rewardBack.DropShadow = true;
        // The coin and the amount are children of this object, so switching it off hides the whole
        // pill.
        ui.incomeReward = rewardBack.GameObject;
        UiKit.Icon(world, "RewardCoin", ui.incomeReward.Transform, UiKit.Left, new Vector2(60f, 0f), 70f, "coin", White);
        ui.incomeRewardTxt = UiKit.Text(world, "IncomeRewardTxt", ui.incomeReward.Transform, UiKit.Middle, new Vector2(40f, 0f), new Vector2(190f, 90f), "", 52f, Ink);

        ui.levelTxt = UiKit.Text(world, "LevelTxt", card, UiKit.Top, new Vector2(0f, 640f), new Vector2(500f, 70f), "", 52f, Ink);
        ui.rentAndMax = UiKit.Text(world, "RentAndMax", card, UiKit.Top, new Vector2(0f, 705f), new Vector2(800f, 56f), "Every upgrade adds 1 to the rent", 38f, SoftInk);

        var upgrade = BigButton(world, card, "UpgradeButton", new Vector2(820f, 160f), UiKit.Top, new Vector2(0f, 830f), Green);
        // UpgradePanel gets the face and both colours, so the choice between green and grey is
        // made there. The Green passed to BigButton is only the starting colour.
        ui.upgradeButtonImage = upgrade.Face;
        ui.affordableColor = Green;
        ui.shortColor = Grey;
        ui.levelUp = UiKit.Text(world, "LevelUp", upgrade.Face.Transform, UiKit.Left, new Vector2(250f, 0f), new Vector2(420f, 110f), "UPGRADE", 56f, White);
        ui.levelUp.Outline = true;
        ui.levelPrice = UiKit.Text(world, "LevelPrice", upgrade.Face.Transform, UiKit.Right, new Vector2(-170f, 0f), new Vector2(300f, 110f), "", 56f, White);
        ui.levelPrice.Outline = true;
        upgrade.Button.AddListener(ui.VanUpgradeButton);

        // Three buttons 250 wide at -280, 0 and 280 leave gaps of 30 and span 810, close to the
        // 820 of the wide buttons above and below.
        var collect = BigButton(world, card, "IncomeButton", new Vector2(250f, 150f), new Vector2(0.5f, 0f), new Vector2(-280f, 1020f), Orange);
        UiKit.Icon(world, "CollectIcon", collect.Face.Transform, UiKit.Middle, Vector2.Zero, 96f, "coin", White);
        ui.incomeButton = collect.Button;
        // The handler takes the press animation as an argument, so a lambda carries it along.
        // VanUpgradeButton and SellButton take none and are bound directly.
        collect.Button.AddListener(() => ui.IncomeButton(collect.Press));

        var wash = BigButton(world, card, "WashButton", new Vector2(250f, 150f), UiKit.Top, new Vector2(0f, 1020f), Teal);
        UiKit.Icon(world, "WashIcon", wash.Face.Transform, UiKit.Middle, Vector2.Zero, 96f, "bubbles", White);
        wash.Button.AddListener(() => ui.WashingButton(wash.Press));

        var repair = BigButton(world, card, "RepairButton", new Vector2(250f, 150f), new Vector2(0.5f, 0f), new Vector2(280f, 1020f), TitleBlue);
        UiKit.Icon(world, "RepairIcon", repair.Face.Transform, UiKit.Middle, Vector2.Zero, 96f, "wrench", White);
        repair.Button.AddListener(() => ui.RepairButton(repair.Press));

        var sell = BigButton(world, card, "SellButton", new Vector2(820f, 130f), UiKit.Top, new Vector2(0f, 1200f), TitleCoral);
        var sellCaption = UiKit.Text(world, "SellCaption", sell.Face.Transform, UiKit.Left, new Vector2(190f, 0f), new Vector2(300f, 100f), "SELL", 52f, White);
        sellCaption.Outline = true;
        ui.sellPrice = UiKit.Text(world, "SellPrice", sell.Face.Transform, UiKit.Right, new Vector2(-170f, 0f), new Vector2(300f, 100f), "", 52f, White);
        ui.sellPrice.Outline = true;
        sell.Button.AddListener(ui.SellButton);

        // Hidden only once the children and listeners are in place, so pm receives a complete
        // panel that does not show when the scene opens.
        root.SetActive(false);
        pm.updatePanel = root;
        return ui;
    }

    private static void BuildSellPanel(World world, Transform canvasRoot, ParkingManager pm)
    {
        var root = Backdrop(world, canvasRoot, SellPanelName);
        var card = Card(world, root.Transform, "SellCard", new Vector2(860f, 780f), TitleCoral);
        var title = UiKit.Text(world, "SellTitle", card, UiKit.Top, new Vector2(0f, 80f), new Vector2(640f, 120f), "SELL THE VAN?", 64f, White);
        title.Outline = true;
        // The X and the NO button share one handler, so closing the card counts as a refusal.
        CloseButton(world, card, "SellClose", pm.SellResultNo);

        UiKit.Text(world, "SellQuestion", card, UiKit.Top, new Vector2(0f, 250f), new Vector2(700f, 80f), "You will get", 48f, SoftInk);
        var valueRow = UiKit.Rect(world, "SellValue", card, UiKit.Top, new Vector2(0f, 380f), new Vector2(560f, 140f)).GameObject;
        UiKit.Icon(world, "SellCoin", valueRow.Transform, UiKit.Left, new Vector2(80f, 0f), 110f, "coin", White);
        // Both sale texts are held by pm and start empty, so they have to be filled before the
        // panel is shown, or the card would ask its question without an amount.
        pm.sellValueTxt = UiKit.Text(world, "SellValueTxt", valueRow.Transform, UiKit.Middle, new Vector2(60f, 0f), new Vector2(400f, 130f), "", 88f, Ink);
        pm.sellStoredTxt = UiKit.Text(world, "SellStoredTxt", card, UiKit.Top, new Vector2(0f, 490f), new Vector2(720f, 70f), "", 42f, SoftInk);

        // At -190 and 190 with a width of 340, the answers reach from 20 to 360 on either side of
        // the centre: 40 between them and 70 to the card's edges.
        var yes = BigButton(world, card, "SellYes", new Vector2(340f, 150f), new Vector2(0.5f, 0f), new Vector2(-190f, 620f), Green);
        UiKit.Text(world, "SellYesTxt", yes.Face.Transform, UiKit.Middle, Vector2.Zero, new Vector2(300f, 110f), "YES", 60f, White).Outline = true;
        yes.Button.AddListener(pm.SellResultYes);

        var no = BigButton(world, card, "SellNo", new Vector2(340f, 150f), new Vector2(0.5f, 0f), new Vector2(190f, 620f), Grey);
        UiKit.Text(world, "SellNoTxt", no.Face.Transform, UiKit.Middle, Vector2.Zero, new Vector2(300f, 110f), "NO", 60f, White).Outline = true;
        no.Button.AddListener(pm.SellResultNo);

        root.SetActive(false);
        pm.sellPanel = root;
    }

    /// <summary>A full-screen layer that dims the park a little and keeps taps off it.</summary>
    private static GameObject Backdrop(World world, Transform parent, string name)
    {
        var shade = UiKit.Shade(world, name, parent, new Color(0.05f, 0.08f, 0.12f, 0.35f));
        shade.AddComponent<ModalPanel>();
        return shade;
    }

    private static Transform Card(World world, Transform parent, string name, Vector2 size, Color titleColor)
    {
        var card = UiKit.TitledCard(world, name, parent, UiKit.Middle, new Vector2(0f, 40f), size, titleColor, 160f, name + "Title", out var strip);
        UiKit.SquareOff(world, name + "TitleBase", strip, 60f);
        // The pop-in sits on the parent but is pointed at the card. The parent passed in must
        // therefore be the panel's root, the object that gets switched on and off.
        parent.GameObject.AddComponent<PanelPopIn>().card = card.Transform;
        return card.Transform;
    }

    private static void CloseButton(World world, Transform card, string name, Action onClick)
    {
        var b = BigButton(world, card, name, new Vector2(110f, 110f), UiKit.TopRight, new Vector2(-60f, 60f), CloseRed);
        // Half of the 110 size turns the rounded square into a circle, replacing the radius of 36
        // that BigButton set.
        b.Face.CornerRadius = 55f;
        UiKit.Text(world, name + "X", b.Face.Transform, UiKit.Middle, Vector2.Zero, new Vector2(100f, 100f), "X", 60f, White);
        b.Button.AddListener(onClick);
        // With no ModalPanel above the card the null check skips the registration, and the button
        // still runs onClick.
        card.GameObject.GetComponentInParent<ModalPanel>()?.closeButtons.Add(b.Button.GameObject);
    }

    /// <summary>
    /// Three components of one button object: Face carries the colour and is the parent for
    /// captions and icons, Button takes the listeners, and Press is for handlers that ask for it.
    /// </summary>
    private readonly record struct BigButtonParts(Image Face, Button Button, Animation Press);

    /// <summary>A button face that squashes and springs back when pressed.</summary>
    private static BigButtonParts BigButton(World world, Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 pos, Color color)
    {
        var button = UiKit.ButtonFace(world, name, parent, anchor, pos, size, color, 36f);
        var press = button.GameObject.AddComponent<Animation>();
        // The scale starts and ends at one, so repeated presses leave no change behind. A button
        // 250 wide shrinks to 230 at 0.07 seconds, swells to 260 at 0.18 and is back at 250 at
        // 0.26.
        press.AddClip(new AnimationClip("Press").Add("", AnimatedProperty.LocalScale,
            (0f, Vector3.One), (0.07f, new Vector3(0.92f)), (0.18f, new Vector3(1.04f)), (0.26f, Vector3.One)));
        press.DefaultClip = "Press";
        // This relies on ButtonFace putting the Image on the same object as the Button. The ! does
        // no check at run time, so a null would surface only where Face is first used.
        return new BigButtonParts(button.GetComponent<Image>()!, button, press);
    }

    private static GameObject WarningBadge(World world, Transform parent, string name, string sprite, Vector2 anchor, Vector2 pos)
    {
        var back = UiKit.Image(world, name, parent, anchor, pos, new Vector2(96f, 96f), Badge, 48f, takesPointer: false);
        back.DropShadow = true;
        UiKit.Icon(world, name + "Icon", back.Transform, UiKit.Middle, Vector2.Zero, 64f, sprite, White);
        return back.GameObject;
    }

    private static GameObject BuildMoneyBurst(World world)
    {
        // The end colour has zero alpha, so the coins fade out over their lifetime instead of
        // vanishing at once.
        var ps = OneShotBurst.Build(world, "MoneyBurst", CoinMesh.Value, 36, Color.FromHex("#FFD23F"), Color.FromHex("#F5A623").WithAlpha(0f));
        ps.StartLifetime = 1.4f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.4f;
        ps.ConeAngle = 35f;
        ps.GravityModifier = 1f;
        return ps.GameObject;
    }

    /// <summary>
    /// Lazy builds the mesh when the first burst needs it and hands the same instance to later
    /// ones, so a change made to it through one burst would show in the others.
    /// </summary>
    private static readonly Lazy<Mesh> CoinMesh = new(() =>
        new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.12f, 14, Color.White).Build("coin"));
}
