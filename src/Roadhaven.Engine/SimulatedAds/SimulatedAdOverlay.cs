/*
 * Builds and drives the window of an ad, while SimulatedAdNetwork keeps the time and decides when
 * the ad is complete. The network calls For to get an overlay for the current world, then Show
 * once per ad, SetProgress on each pump while the ad runs, and Hide from its pump once no ad is
 * showing. The objects are built once, inactive and without a creative's words or colours, and
 * Show fills them in for each ad.
 */
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.SimulatedAds;

/// <summary>
/// The simulated network's full-window ad: a dark backdrop that takes every press, a made-up ad card
/// (the next of a few creatives each time), a countdown pill and a close button, on a canvas above
/// everything. The close button is the only button: the card's offer is a printed coupon, not a
/// control. It survives scene loads.
/// </summary>
internal sealed class SimulatedAdOverlay
{
    public const string RootName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const int SortOrder = 10000;

    private readonly GameObject _root;
    private readonly GameObject _closeButton;
    private readonly Label _kind;
    private readonly Label _countdown;
    private readonly Image _countdownPill;
    private readonly Image _sky;
    private readonly Image _sun;
    private readonly Image _sea;
    private readonly Image[] _waves = new Image[3];
    private readonly Image _sand;
    private readonly Image _board;
    private readonly Label _headline;
    private readonly Label _line;
    private readonly Label _offer;
    private readonly Image[] _offerRules = new Image[2];
    /// <summary>
    /// Index of the creative last shown; it outlives Hide, so the next ad on the same overlay moves
    /// on to the next one.
    /// </summary>
    private int _creative = -1;
    private AdFormat _format;
    private int _shownSecond = -1;
    private bool _shownComplete;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, and a position is the offset
    /// of the element's centre from its anchor: the picture at 420 with height 760 covers 40 to 800
    /// of the card, leaving room for the headline centred at 900.
    /// </summary>
    private SimulatedAdOverlay(World world, Action onClose)
    {
        _root = world.CreateObject(RootName);
        world.DontDestroyOnLoad(_root);
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        Stretch(_root);
        var backdrop = _root.AddComponent<Image>();
        backdrop.Color = new Color(0.06f, 0.08f, 0.12f, 0.94f);

        _kind = AddLabel(_root, "AdKind", "Advertisement", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 60f));
        _kind.Color = new Color(1f, 1f, 1f, 0.7f);

        var card = Element(world, _root, "AdCard", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(920f, 1380f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Color.White;
        cardImage.CornerRadius = 40f;
        cardImage.DropShadow = true;

        // A beach picture made of flat shapes: sky, sun, sea with stripes, sand, a board.
        var art = Element(world, card, "AdArt", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(840f, 760f));
        _sky = art.AddComponent<Image>();
        _sky.CornerRadius = 30f;
        _sun = Shape(world, art, "AdSun", new Vector2(0.78f, 0.22f), new Vector2(190f, 190f), "circle");
        _sea = Shape(world, art, "AdSea", new Vector2(0.5f, 0.68f), new Vector2(840f, 210f), "");
        // The stripes sit at x 0.22, 0.50 and 0.78, the middle one lower (y 0.69 against 0.62),
        // all inside the sea's band of about 0.54 to 0.82.
        for (var i = 0; i < _waves.Length; i++)
        {
            _waves[i] = Shape(world, art, "AdWave" + i, new Vector2(0.22f + i * 0.28f, 0.62f + (i % 2) * 0.07f), new Vector2(150f, 14f), "");
            _waves[i].CornerRadius = 7f;
        }
        _sand = Shape(world, art, "AdSand", new Vector2(0.5f, 0.91f), new Vector2(840f, 140f), "");
        _sand.CornerRadius = 30f;
        _board = Shape(world, art, "AdBoard", new Vector2(0.3f, 0.8f), new Vector2(300f, 56f), "");
        _board.CornerRadius = 28f;

        AddLabel(card, "AdBadge", "Ad", 36f, new Vector2(0f, 0f), new Vector2(90f, 70f), new Vector2(110f, 60f)).Color = new Color(0.45f, 0.5f, 0.58f);
        _headline = AddLabel(card, "AdHeadline", "", 68f, new Vector2(0.5f, 0f), new Vector2(0f, 900f), new Vector2(840f, 90f));
        _headline.Color = Color.FromHex("#2E3A4A");
        _line = AddLabel(card, "AdLine", "", 44f, new Vector2(0.5f, 0f), new Vector2(0f, 990f), new Vector2(840f, 70f));
        _line.Color = new Color(0.35f, 0.4f, 0.48f);

        // Printed on the card as a coloured tagline between two rules, with nothing raised or
        // filled, so it reads as words and not as a control.
        var offer = Element(world, card, "AdOffer", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(720f, 120f));
        _offer = AddLabel(offer, "AdOfferText", "", 50f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 100f));
        _offerRules[0] = Shape(world, offer, "AdOfferRuleTop", new Vector2(0.5f, 0f), new Vector2(520f, 4f), "");
        _offerRules[1] = Shape(world, offer, "AdOfferRuleBottom", new Vector2(0.5f, 1f), new Vector2(520f, 4f), "");

        var pill = Element(world, _root, "AdCountdown", new Vector2(0f, 0f), new Vector2(240f, 90f), new Vector2(380f, 90f));
        _countdownPill = pill.AddComponent<Image>();
        _countdownPill.Color = new Color(0f, 0f, 0f, 0.55f);
        _countdownPill.CornerRadius = 45f;
        _countdown = AddLabel(pill, "AdCountdownText", "", 40f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(350f, 80f));

        _closeButton = Element(world, _root, CloseButtonName, new Vector2(1f, 0f), new Vector2(-100f, 90f), new Vector2(120f, 120f));
        var closeImage = _closeButton.AddComponent<Image>();
        closeImage.Sprite = "circle";
        closeImage.Color = new Color(1f, 1f, 1f, 0.95f);
        closeImage.DropShadow = true;
        AddLabel(_closeButton, "AdCloseX", "X", 64f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).Color = new Color(0.15f, 0.17f, 0.22f);
        // A press runs the network's CloseAd, which queues the closing events and marks the window
        // stale; the window goes away when the network next steps it.
        _closeButton.AddComponent<Button>().AddListener(onClose);
        _root.SetActive(false);
    }

    /// <summary>
    /// Reuses the overlay only while its root is alive in the same world; otherwise builds a new
    /// one, whose creatives start from the first again. The callback is wired in the constructor,
    /// so a reused overlay keeps the one it was built with.
    /// </summary>
    public static SimulatedAdOverlay For(World world, SimulatedAdOverlay? existing, Action onClose) =>
        existing != null && !existing._root.IsDestroyed && existing._root.World == world ? existing : new SimulatedAdOverlay(world, onClose);

    public void Show(AdFormat format, float seconds)
    {
        _format = format;
        // No countdown reaches -1, as the network clamps it at zero, so the SetProgress call below
        // gets past its unchanged check and replaces text left by the last ad.
        _shownSecond = -1;
        _shownComplete = false;
        _kind.Text = format == AdFormat.Rewarded ? "Rewarded video" : "Advertisement";
        // Steps through the list and wraps: from -1 to 0 on the first ad, and from 3 back to 0
        // with four creatives.
        _creative = (_creative + 1) % SimulatedAdCreative.All.Count;
        Paint(SimulatedAdCreative.All[_creative]);
        // A rewarded ad can be left at any time (losing the reward); an interstitial only at its end.
        _closeButton.SetActive(format == AdFormat.Rewarded);
        _root.SetActive(true);
        SetProgress(seconds, false);
    }

    public void SetProgress(float secondsLeft, bool complete)
    {
        // Rounds up, so a 15-second ad reads 15 until 14 seconds are left, and 0 appears only when
        // no time remains.
        var second = (int)MathF.Ceiling(secondsLeft);
        // The network calls this on each pump, but the text and colours need writing only when the
        // whole second or the complete flag changes.
        if (second == _shownSecond && complete == _shownComplete)
        {
            return;
        }
        _shownSecond = second;
        _shownComplete = complete;
        if (complete)
        {
            // A plain interstitial has nothing to say at its end: the close button is enough.
            _countdownPill.GameObject.SetActive(_format == AdFormat.Rewarded);
            _countdown.Text = "Reward earned!";
            _countdownPill.Color = new Color(0.2f, 0.68f, 0.35f, 0.95f);
            // Brings in the button for an interstitial; on a rewarded ad it is already there.
            _closeButton.SetActive(true);
            return;
        }
        // Shows the pill again if an earlier interstitial hid it at its end.
        _countdownPill.GameObject.SetActive(true);
        var n = second.ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _format == AdFormat.Rewarded ? "Reward in " + n + " s" : "Ad ends in " + n;
        _countdownPill.Color = new Color(0f, 0f, 0f, 0.55f);
    }

    private void Paint(SimulatedAdCreative ad)
    {
        _sky.Color = ad.Sky;
        _sun.Color = ad.Sun;
        _sea.Color = ad.Sea;
        foreach (var wave in _waves)
        {
            wave.Color = ad.Wave;
        }
        _sand.Color = ad.Sand;
        _board.Color = ad.Board;
        _headline.Text = ad.Headline;
        _line.Text = ad.Line;
        _offer.Text = ad.Offer;
        // The offer takes the creative's own sea colour, moved 35% of the way to black: a channel
        // of 200 becomes 130.
        var ink = Color.Lerp(ad.Sea, new Color(0f, 0f, 0f), 0.35f);
        _offer.Color = ink;
        foreach (var rule in _offerRules)
        {
            rule.Color = ink.WithAlpha(0.35f);
        }
    }

    public void Hide()
    {
        // A destroyed root has nothing to hide; For sees the same flag and builds a new overlay
        // for the next ad.
        if (!_root.IsDestroyed)
        {
            _root.SetActive(false);
        }
    }

    /// <summary>
    /// Places a decorative shape by its anchor alone, with no offset, and keeps it from taking
    /// presses.
    /// </summary>
    private static Image Shape(World world, GameObject parent, string name, Vector2 anchor, Vector2 size, string sprite)
    {
        var go = Element(world, parent, name, anchor, Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Element(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.Size = size;
        rect.AnchoredPosition = position;
        return go;
    }

    private static void Stretch(GameObject go) => go.AddComponent<RectTransform>().Stretch = true;

    /// <summary>
    /// Takes the world from the parent, so a label joins the same world as its card or pill. Labels
    /// given no text here are filled later by Paint or SetProgress.
    /// </summary>
    private static Label AddLabel(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = Element(parent.World, parent, name, anchor, position, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
