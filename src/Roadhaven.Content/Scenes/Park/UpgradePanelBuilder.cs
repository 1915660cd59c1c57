using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The van upgrade panel and the sale confirmation: white rounded cards with a title strip and a
/// close button, big rounded buttons (green when affordable, grey when coins are short). Both start
/// hidden; a tap on a van opens the upgrade panel.
/// </summary>
public static class UpgradePanelBuilder
{
    public const string UpgradePanelName = "UpgradePanel";
    public const string SellPanelName = "SellPanel";

    private static readonly Color White = Color.White;
    private static readonly Color Ink = Color.FromHex("#2F3B4C");
    private static readonly Color SoftInk = Color.FromHex("#6B7785");
    private static readonly Color TitleBlue = Color.FromHex("#4A90E2");
    private static readonly Color TitleCoral = Color.FromHex("#F07A5A");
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
        pm.moneyParticle = new Prefab("MoneyBurst", BuildMoneyBurst);
        return panel;
    }

    private static UpgradePanel BuildUpgradePanel(World world, Transform canvasRoot, ParkingManager pm)
    {
        var root = Backdrop(world, canvasRoot, UpgradePanelName);
        var card = Card(world, root.Transform, "UpgradeCard", new Vector2(940f, 1320f), TitleBlue);
        var ui = root.AddComponent<UpgradePanel>();

        ui.vanName = Text(world, card, "VanName", "", 66f, new Vector2(700f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), White);
        ui.vanName.Outline = true;
        CloseButton(world, card, "UpgradeClose", pm.HideUpdatePanel);

        var picture = Rect(world, card, "VanPicture", new Vector2(640f, 400f), new Vector2(0.5f, 0f), new Vector2(0f, 390f));
        var pictureBack = picture.AddComponent<Image>();
        pictureBack.Color = Color.FromHex("#EAF4FF");
        pictureBack.CornerRadius = 40f;
        var vanImage = Rect(world, picture.Transform, "VanImage", new Vector2(600f, 360f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        ui.image = vanImage.AddComponent<Image>();
        ui.image.RaycastTarget = false;

        ui.incomeWarning = WarningBadge(world, picture.Transform, "IncomeWarning", "coin", new Vector2(0f, 0f), new Vector2(50f, 50f));
        ui.washWarning = WarningBadge(world, picture.Transform, "WashWarning", "bubbles", new Vector2(0f, 0f), new Vector2(50f, 160f));
        ui.repairWarning = WarningBadge(world, picture.Transform, "RepairWarning", "wrench", new Vector2(0f, 0f), new Vector2(50f, 270f));

        ui.incomeReward = Rect(world, picture.Transform, "IncomeReward", new Vector2(300f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -20f));
        var rewardBack = ui.incomeReward.AddComponent<Image>();
        rewardBack.Color = Color.FromHex("#FFF4D1");
        rewardBack.CornerRadius = 50f;
        rewardBack.DropShadow = true;
        Icon(world, ui.incomeReward.Transform, "RewardCoin", "coin", 70f, new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        ui.incomeRewardTxt = Text(world, ui.incomeReward.Transform, "IncomeRewardTxt", "", 52f, new Vector2(190f, 90f), new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), Ink);

        ui.levelTxt = Text(world, card, "LevelTxt", "", 52f, new Vector2(500f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 640f), Ink);
        ui.rentAndMax = Text(world, card, "RentAndMax", "Every upgrade adds 1 to the rent", 38f, new Vector2(800f, 56f), new Vector2(0.5f, 0f), new Vector2(0f, 705f), SoftInk);

        var upgrade = BigButton(world, card, "UpgradeButton", new Vector2(820f, 160f), new Vector2(0.5f, 0f), new Vector2(0f, 830f), Green);
        ui.upgradeButtonImage = upgrade.Face;
        ui.affordableColor = Green;
        ui.shortColor = Grey;
        ui.levelUp = Text(world, upgrade.Face.Transform, "LevelUp", "UPGRADE", 56f, new Vector2(420f, 110f), new Vector2(0f, 0.5f), new Vector2(250f, 0f), White);
        ui.levelUp.Outline = true;
        ui.levelPrice = Text(world, upgrade.Face.Transform, "LevelPrice", "", 56f, new Vector2(300f, 110f), new Vector2(1f, 0.5f), new Vector2(-170f, 0f), White);
        ui.levelPrice.Outline = true;
        upgrade.Button.AddListener(ui.VanUpgradeButton);

        var collect = BigButton(world, card, "IncomeButton", new Vector2(250f, 150f), new Vector2(0.5f, 0f), new Vector2(-280f, 1020f), Orange);
        Icon(world, collect.Face.Transform, "CollectIcon", "coin", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        ui.incomeButton = collect.Button;
        collect.Button.AddListener(() => ui.IncomeButton(collect.Press));

        var wash = BigButton(world, card, "WashButton", new Vector2(250f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 1020f), Teal);
        Icon(world, wash.Face.Transform, "WashIcon", "bubbles", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        wash.Button.AddListener(() => ui.WashingButton(wash.Press));

        var repair = BigButton(world, card, "RepairButton", new Vector2(250f, 150f), new Vector2(0.5f, 0f), new Vector2(280f, 1020f), TitleBlue);
        Icon(world, repair.Face.Transform, "RepairIcon", "wrench", 96f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        repair.Button.AddListener(() => ui.RepairButton(repair.Press));

        var sell = BigButton(world, card, "SellButton", new Vector2(820f, 130f), new Vector2(0.5f, 0f), new Vector2(0f, 1200f), TitleCoral);
        var sellCaption = Text(world, sell.Face.Transform, "SellCaption", "SELL", 52f, new Vector2(300f, 100f), new Vector2(0f, 0.5f), new Vector2(190f, 0f), White);
        sellCaption.Outline = true;
        ui.sellPrice = Text(world, sell.Face.Transform, "SellPrice", "", 52f, new Vector2(300f, 100f), new Vector2(1f, 0.5f), new Vector2(-170f, 0f), White);
        ui.sellPrice.Outline = true;
        sell.Button.AddListener(ui.SellButton);

        root.SetActive(false);
        pm.updatePanel = root;
        return ui;
    }

    private static void BuildSellPanel(World world, Transform canvasRoot, ParkingManager pm)
    {
        var root = Backdrop(world, canvasRoot, SellPanelName);
        var card = Card(world, root.Transform, "SellCard", new Vector2(860f, 780f), TitleCoral);
        var title = Text(world, card, "SellTitle", "SELL THE VAN?", 64f, new Vector2(640f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), White);
        title.Outline = true;
        CloseButton(world, card, "SellClose", pm.SellResultNo);

        Text(world, card, "SellQuestion", "You will get", 48f, new Vector2(700f, 80f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), SoftInk);
        var valueRow = Rect(world, card, "SellValue", new Vector2(560f, 140f), new Vector2(0.5f, 0f), new Vector2(0f, 380f));
        Icon(world, valueRow.Transform, "SellCoin", "coin", 110f, new Vector2(0f, 0.5f), new Vector2(80f, 0f));
        pm.sellValueTxt = Text(world, valueRow.Transform, "SellValueTxt", "", 88f, new Vector2(400f, 130f), new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), Ink);

        var yes = BigButton(world, card, "SellYes", new Vector2(340f, 150f), new Vector2(0.5f, 0f), new Vector2(-190f, 620f), Green);
        Text(world, yes.Face.Transform, "SellYesTxt", "YES", 60f, new Vector2(300f, 110f), new Vector2(0.5f, 0.5f), Vector2.Zero, White).Outline = true;
        yes.Button.AddListener(pm.SellResultYes);

        var no = BigButton(world, card, "SellNo", new Vector2(340f, 150f), new Vector2(0.5f, 0f), new Vector2(190f, 620f), Grey);
        Text(world, no.Face.Transform, "SellNoTxt", "NO", 60f, new Vector2(300f, 110f), new Vector2(0.5f, 0.5f), Vector2.Zero, White).Outline = true;
        no.Button.AddListener(pm.SellResultNo);

        root.SetActive(false);
        pm.sellPanel = root;
    }

    /// <summary>A full-screen layer that dims the park a little and keeps taps off it.</summary>
    private static GameObject Backdrop(World world, Transform parent, string name)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<RectTransform>().Stretch = true;
        root.AddComponent<Image>().Color = new Color(0.05f, 0.08f, 0.12f, 0.35f);
        return root;
    }

    private static Transform Card(World world, Transform parent, string name, Vector2 size, Color titleColor)
    {
        var card = Rect(world, parent, name, size, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f));
        var face = card.AddComponent<Image>();
        face.Color = White;
        face.CornerRadius = 40f;
        face.DropShadow = true;
        var strip = Rect(world, card.Transform, name + "Title", new Vector2(size.X, 160f), new Vector2(0.5f, 0f), new Vector2(0f, 80f));
        var stripFace = strip.AddComponent<Image>();
        stripFace.Color = titleColor;
        stripFace.CornerRadius = 40f;
        // Square lower corners where the strip meets the card.
        var strip2 = Rect(world, strip.Transform, name + "TitleBase", new Vector2(size.X, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        var baseFace = strip2.AddComponent<Image>();
        baseFace.Color = titleColor;
        baseFace.RaycastTarget = false;
        parent.GameObject.AddComponent<PanelPopIn>().card = card.Transform;
        return card.Transform;
    }

    private static void CloseButton(World world, Transform card, string name, Action onClick)
    {
        var b = BigButton(world, card, name, new Vector2(110f, 110f), new Vector2(1f, 0f), new Vector2(-60f, 60f), CloseRed);
        b.Face.CornerRadius = 55f;
        Text(world, b.Face.Transform, name + "X", "X", 60f, new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), Vector2.Zero, White);
        b.Button.AddListener(onClick);
    }

    private readonly record struct BigButtonParts(Image Face, Button Button, Animation Press);

    private static BigButtonParts BigButton(World world, Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 pos, Color color)
    {
        var go = Rect(world, parent, name, size, anchor, pos);
        var face = go.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 36f;
        face.BottomEdge = true;
        var button = go.AddComponent<Button>();
        var press = go.AddComponent<Animation>();
        press.AddClip(new AnimationClip("Press").Add("", AnimatedProperty.LocalScale,
            (0f, Vector3.One), (0.07f, new Vector3(0.92f)), (0.18f, new Vector3(1.04f)), (0.26f, Vector3.One)));
        press.DefaultClip = "Press";
        return new BigButtonParts(face, button, press);
    }

    private static GameObject WarningBadge(World world, Transform parent, string name, string sprite, Vector2 anchor, Vector2 pos)
    {
        var go = Rect(world, parent, name, new Vector2(96f, 96f), anchor, pos);
        var back = go.AddComponent<Image>();
        back.Color = Badge;
        back.CornerRadius = 48f;
        back.DropShadow = true;
        back.RaycastTarget = false;
        Icon(world, go.Transform, name + "Icon", sprite, 64f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return go;
    }

    private static void Icon(World world, Transform parent, string name, string sprite, float size, Vector2 anchor, Vector2 pos)
    {
        var go = Rect(world, parent, name, new Vector2(size, size), anchor, pos);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
    }

    private static Label Text(World world, Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 anchor, Vector2 pos, Color color)
    {
        var go = Rect(world, parent, name, size, anchor, pos);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static GameObject Rect(World world, Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 pos)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Size = size;
        rect.Anchor = anchor;
        rect.AnchoredPosition = pos;
        return go;
    }

    private static GameObject BuildMoneyBurst(World world)
    {
        var go = world.CreateObject("MoneyBurst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        ps.Burst = 36;
        ps.StartLifetime = 1.4f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.4f;
        ps.ConeAngle = 35f;
        ps.GravityModifier = 1f;
        ps.StartColor = Color.FromHex("#FFD23F");
        ps.EndColor = Color.FromHex("#F5A623").WithAlpha(0f);
        ps.ParticleMesh = CoinMesh.Value;
        var fx = go.AddComponent<OneShotEffect>();
        fx.particles = ps;
        fx.lifetime = 2f;
        return go;
    }

    private static readonly Lazy<Mesh> CoinMesh = new(() =>
        new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.12f, 14, Color.White).Build("coin"));
}
