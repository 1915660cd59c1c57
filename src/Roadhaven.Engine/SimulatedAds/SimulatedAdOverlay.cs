using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.SimulatedAds;

/// <summary>
/// The simulated network's full-window ad: a dark backdrop that takes every press, a made-up ad card,
/// a countdown pill and a close button, on a canvas above everything. It survives scene loads.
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
    private AdFormat _format;
    private int _shownSecond = -1;
    private bool _shownComplete;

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

        BuildCard(world);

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
        _closeButton.AddComponent<Button>().AddListener(onClose);
        _root.SetActive(false);
    }

    public static SimulatedAdOverlay For(World world, SimulatedAdOverlay? existing, Action onClose) =>
        existing != null && !existing._root.IsDestroyed && existing._root.World == world ? existing : new SimulatedAdOverlay(world, onClose);

    public void Show(AdFormat format, float seconds)
    {
        _format = format;
        _shownSecond = -1;
        _shownComplete = false;
        _kind.Text = format == AdFormat.Rewarded ? "Rewarded video" : "Advertisement";
        // A rewarded ad can be left at any time (losing the reward); an interstitial only at its end.
        _closeButton.SetActive(format == AdFormat.Rewarded);
        _root.SetActive(true);
        SetProgress(seconds, false);
    }

    public void SetProgress(float secondsLeft, bool complete)
    {
        var second = (int)MathF.Ceiling(secondsLeft);
        if (second == _shownSecond && complete == _shownComplete)
        {
            return;
        }
        _shownSecond = second;
        _shownComplete = complete;
        if (complete)
        {
            _countdown.Text = _format == AdFormat.Rewarded ? "Reward earned!" : "Thanks!";
            _countdownPill.Color = new Color(0.2f, 0.68f, 0.35f, 0.95f);
            _closeButton.SetActive(true);
            return;
        }
        var n = second.ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _format == AdFormat.Rewarded ? "Reward in " + n + " s" : "Ad ends in " + n;
        _countdownPill.Color = new Color(0f, 0f, 0f, 0.55f);
    }

    public void Hide()
    {
        if (!_root.IsDestroyed)
        {
            _root.SetActive(false);
        }
    }

    private void BuildCard(World world)
    {
        var card = Element(world, _root, "AdCard", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(920f, 1380f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Color.White;
        cardImage.CornerRadius = 40f;
        cardImage.DropShadow = true;

        // A beach picture made of flat shapes: sky, sun, sea with stripes, sand.
        var art = Element(world, card, "AdArt", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(840f, 760f));
        var sky = art.AddComponent<Image>();
        sky.Color = Color.FromHex("#BFE6FF");
        sky.CornerRadius = 30f;
        Shape(world, art, "AdSun", new Vector2(0.78f, 0.22f), new Vector2(190f, 190f), Color.FromHex("#FFD86B"), "circle");
        Shape(world, art, "AdSea", new Vector2(0.5f, 0.68f), new Vector2(840f, 210f), Color.FromHex("#4FB6E3"), "");
        for (var i = 0; i < 3; i++)
        {
            Shape(world, art, "AdWave" + i, new Vector2(0.22f + i * 0.28f, 0.62f + (i % 2) * 0.07f), new Vector2(150f, 14f), Color.FromHex("#8FD3F1"), "").CornerRadius = 7f;
        }
        var sand = Shape(world, art, "AdSand", new Vector2(0.5f, 0.91f), new Vector2(840f, 140f), Color.FromHex("#F2D9A0"), "");
        sand.CornerRadius = 30f;
        var board = Shape(world, art, "AdBoard", new Vector2(0.3f, 0.8f), new Vector2(300f, 56f), Color.FromHex("#FF8A73"), "");
        board.CornerRadius = 28f;

        AddLabel(card, "AdBadge", "Ad", 36f, new Vector2(0f, 0f), new Vector2(90f, 70f), new Vector2(110f, 60f)).Color = new Color(0.45f, 0.5f, 0.58f);
        AddLabel(card, "AdHeadline", "Coral Cove Surf School", 68f, new Vector2(0.5f, 0f), new Vector2(0f, 900f), new Vector2(840f, 90f)).Color = Color.FromHex("#2E3A4A");
        AddLabel(card, "AdLine", "Your first lesson is on us. Book today!", 44f, new Vector2(0.5f, 0f), new Vector2(0f, 990f), new Vector2(840f, 70f)).Color = new Color(0.35f, 0.4f, 0.48f);

        var cta = Element(world, card, "AdCallToAction", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(560f, 140f));
        var ctaImage = cta.AddComponent<Image>();
        ctaImage.Color = Color.FromHex("#3CB371");
        ctaImage.CornerRadius = 70f;
        ctaImage.BottomEdge = true;
        AddLabel(cta, "AdCallToActionText", "Book now", 56f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 110f));
    }

    private static Image Shape(World world, GameObject parent, string name, Vector2 anchor, Vector2 size, Color color, string sprite)
    {
        var go = Element(world, parent, name, anchor, Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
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

    private static Label AddLabel(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = Element(parent.World, parent, name, anchor, position, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
