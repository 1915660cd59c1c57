/*
 * Builds the van shop as a hidden canvas holding a popup card, a scrolling list and one row per
 * van. Build makes the frame first, then calls Entry for each van in list order, and finally
 * switches the canvas off and hands the panel to the parking manager. Each row carries a BuyVan
 * component, which receives the van's data and the labels and images it works with. The manager
 * also gets the scrollbar, and its HideBuyPanel closes the panel.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using EngineAnimation = Roadhaven.Engine.Animation.Animation;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The van purchase panel: a scrollable list of offers, each with the van's picture, name, price and
/// level, and a buy button that is green (buy), grey (not enough coins) or orange (level too low).
/// Its canvas is on the panel's parent and starts switched off.
/// </summary>
public static class BuyPanelBuilder
{
    public const string PanelName = "BuyPanel";
    public const string ScrollbarName = "Scrollbar Vertical";
    /// <summary>
    /// Distance from one row to the next, including the gap. The content height and the row
    /// positions both derive from it, so they stay in step.
    /// </summary>
    public const float EntryHeight = 250f;

    /// <summary>
    /// Returns the panel, not the canvas it sits on. An empty list still gives a working panel,
    /// with zero content height and no rows.
    /// </summary>
    public static GameObject Build(World world, ParkingManager pm, IReadOnlyList<VanModelData> vans)
    {
        var canvasGo = UiKit.Canvas(world, "BuyCanvas", 10);
        var card = UiKit.Panel(world, PanelName, canvasGo.Transform, new Vector2(980f, 1400f), 160f, "BUY A VAN", ParkColors.Go, out var panel, out _);
        var anim = panel.AddComponent<EngineAnimation>();
        // The clip is added to the panel and names its target "Card", so it depends on that
        // object's name. The scale goes from 0.8 past full size to 1.04, then settles at 1 after
        // 0.26.
        anim.AddClip(new AnimationClip("PopupAnimation1").Add("Card", AnimatedProperty.LocalScale,
            (0f, new Vector3(0.8f)), (0.16f, new Vector3(1.04f)), (0.26f, Vector3.One)));
        // The clip pops the card; the generic pop-in is not wanted twice.
        panel.GetComponent<PanelPopIn>()!.Enabled = false;
        UiKit.CloseButton(world, card.Transform, ParkColors.Stop, pm.HideBuyPanel);

        var view = UiKit.Rect(world, "Viewport", card.Transform, UiKit.Middle, new Vector2(-10f, 70f), new Vector2(900f, 1200f));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        // The content is as tall as all the rows together and moves inside the 1200-high viewport,
        // which shows 4.8 rows at once. Eight vans make it 2000.
        var content = UiKit.Rect(world, "Content", view.Transform, UiKit.Middle, Vector2.Zero, new Vector2(900f, vans.Count * EntryHeight));
        scroll.Content = content;
        // Must equal the height given to the content rectangle above, since it tells the scroll
        // view how far the list extends.
        scroll.ContentHeight = vans.Count * EntryHeight;
        var track = UiKit.Image(world, ScrollbarName, card.Transform, new Vector2(1f, 0.5f), new Vector2(-26f, 70f), new Vector2(22f, 1160f), Color.FromHex("#E3E8EE"), 11f);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        scroll.Scrollbar = bar;
        // The same bar serves the scroll view and the manager, so both act on one object.
        pm.scrollbar = bar;

        for (var i = 0; i < vans.Count; i++)
        {
            Entry(world, content.Transform, i, vans[i]);
        }
        // Only the Canvas component is disabled; the objects stay in place, so the references
        // given to the manager remain usable.
        canvasGo.GetComponent<Canvas>()!.Enabled = false;
        pm.buyPanel = panel;
        return panel;
    }

    private static void Entry(World world, Transform content, int index, VanModelData van)
    {
        // Positions are relative to the content's middle, so counting starts at minus half its
        // height and adds half a row to reach the row's centre. Four vans give -375, -125, 125 and
        // 375.
        var y = -content.GameObject.GetComponent<RectTransform>()!.Size.Y * 0.5f + EntryHeight * (index + 0.5f);
        // The row is 20 shorter than its slot, which leaves a 20 gap between neighbours.
        var row = UiKit.Image(world, "Van" + index, content, UiKit.Middle, new Vector2(0f, y), new Vector2(880f, EntryHeight - 20f), ParkColors.CardTint, 32f);
        var picture = UiKit.Image(world, "Picture", row.Transform, new Vector2(0f, 0.5f), new Vector2(135f, 0f), new Vector2(230f, 170f), Color.White, 24f, "van:" + van.PrefKey);
        picture.RaycastTarget = false;
        var name = UiKit.Text(world, "Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(430f, -52f), new Vector2(360f, 64f), van.Name, 46f, ParkColors.Ink, TextAlign.Left);
        name.AutoShrink = true;
        UiKit.Icon(world, "Coin", row.Transform, new Vector2(0f, 0.5f), new Vector2(283f, 22f), 52f, "coin", Color.White);
        var price = UiKit.Text(world, "Price", row.Transform, new Vector2(0f, 0.5f), new Vector2(450f, 22f), new Vector2(240f, 60f),
            van.PriceText, 48f, ParkColors.Ink, TextAlign.Left);
        // The text stays the plain number the offer reads its price from; the "$" is drawn before it.
        price.Prefix = MoneyText.Sign;
        UiKit.Text(world, "Level", row.Transform, new Vector2(0f, 0.5f), new Vector2(430f, 80f), new Vector2(360f, 48f),
            ExperienceRules.LevelText(van.NecessaryLevel), 38f, ParkColors.SoftInk, TextAlign.Left);

        // The offer has to exist before the button, whose click handler is its Buy method; the
        // button's image and caption can only be assigned to it afterwards.
        var offer = row.GameObject.AddComponent<BuyVan>();
        offer.necessaryLevel = van.NecessaryLevel;
        offer.PrefKey = van.PrefKey;
        offer.txt = price;
        offer.orange = ParkColors.Locked;
        offer.green = ParkColors.Go;
        offer.gray = ParkColors.Short;
        var button = UiKit.Button(world, "BuyButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-135f, 0f), new Vector2(230f, 130f), ParkColors.Go, BuyVan.BuyText, 50f, offer.Buy);
        offer.buyButton = button.GetComponent<Image>();
        // Relies on the button having a child named "Caption" with a Label; without that child
        // this line throws while the panel is being built.
        offer.buyTxt = button.Transform.Find("Caption")!.GameObject.GetComponent<Label>();
    }
}
