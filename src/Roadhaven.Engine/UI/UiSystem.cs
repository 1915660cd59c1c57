/*
 * Turns the pointer state of a frame into hover, wheel, press, drag and release on UI elements.
 * ProcessPointer converts the pointer to reference pixels, and HitTest walks the canvases from the
 * top down, with HitIn searching each hierarchy. What a press lands on is remembered in fields, so
 * that later frames drag or release that same element wherever the pointer has gone. ResetPointer
 * forgets all of it.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>
/// Hit-tests the pointer against the UI once a frame, before Update: a press on an element that takes
/// the pointer belongs to the UI (the world ignores it), raises pointer-down on its event trigger,
/// presses its button, and a release on the same button clicks it. Also holds this frame's immediate labels.
/// </summary>
public sealed class UiSystem(World world)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly List<ImmediateLabel> _immediate = [];
    /// <summary>
    /// One list reused by each SortedCanvases call, HitTest's included, so a result is only good
    /// until the next call.
    /// </summary>
    private readonly List<Canvas> _sorted = [];
    private Button? _pressedButton;
    private EventTrigger? _pressedTrigger;
    private ScrollView? _dragView;
    private Scrollbar? _dragBar;
    private Button? _hovered;

    /// <summary>
    /// Canvases add and remove themselves here as they attach to and detach from the world.
    /// </summary>
    public List<Canvas> Canvases { get; } = [];

    public IReadOnlyList<ImmediateLabel> ImmediateLabels => _immediate;

    /// <summary>Raised with a sound name when a button is clicked; the host plays it.</summary>
    public event Action<string>? ClickSound;

    /// <summary>Reference pixels per screen pixel is 1 / this.</summary>
    public float ScreenScale => world.Screen.Width / ReferenceWidth;

    /// <summary>
    /// The scale comes from the width alone and serves both axes. On a screen 540 wide it is 0.5,
    /// so screen x 270 is reference x 540.
    /// </summary>
    public Vector2 ScreenToReference(Vector2 screen) => screen / ScreenScale;

    public Vector2 ReferenceToScreen(Vector2 reference) => reference * ScreenScale;

    /// <summary>Queues a label for this frame's drawing only.</summary>
    public void DrawImmediate(UiRect rect, string text, float fontSize, Color color) =>
        _immediate.Add(new ImmediateLabel(rect, text, fontSize, color));

    /// <summary>Canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        _sorted.AddRange(Canvases);
        _sorted.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        return _sorted;
    }

    /// <summary>The topmost element under a reference point that takes the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 reference)
    {
        var canvases = SortedCanvases();
        // Backwards through the drawing order, so the canvas drawn last is asked first.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var hit = HitIn(c.GameObject, reference, null);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    internal void RaiseClickSound(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            ClickSound?.Invoke(name);
        }
    }

    /// <summary>
    /// Drops the remembered elements without raising anything on them; a release that follows finds
    /// no trigger to raise and no button to click.
    /// </summary>
    internal void ResetPointer()
    {
        _pressedButton = null;
        _pressedTrigger = null;
        _dragView = null;
        _dragBar = null;
        _hovered = null;
    }

    internal void ProcessPointer()
    {
        // Labels queued since the last call end here, so they must be drawn before the next one.
        _immediate.Clear();
        var input = world.Input;
        var p = ScreenToReference(input.PointerPosition);
        var hit = HitTest(p);
        var hoverButton = hit?.GetComponentInParent<Button>();
        if (hoverButton != _hovered)
        {
            if (_hovered != null)
            {
                _hovered.IsHovered = false;
            }
            _hovered = hoverButton;
            if (hoverButton != null)
            {
                hoverButton.IsHovered = true;
            }
        }
        if (input.Wheel != 0f && hit != null)
        {
            // Over a scroll view the wheel moves that view's bar; otherwise it looks for a bar on
            // the hit element or its parents.
            var bar = hit.GetComponentInParent<ScrollView>()?.Scrollbar ?? hit.GetComponentInParent<Scrollbar>();
            if (bar != null)
            {
                bar.Value += input.Wheel * bar.WheelStep;
            }
        }
        if (input.PointerPressed)
        {
            // A press that hits no UI leaves PointerOverUi alone, so it can go to the world.
            if (hit == null)
            {
                return;
            }
            input.PointerOverUi = true;
            // Trigger and button are looked up separately among the hit element and its parents,
            // so one press can reach both.
            _pressedTrigger = hit.GetComponentInParent<EventTrigger>();
            _pressedTrigger?.RaiseDown();
            _pressedButton = hit.GetComponentInParent<Button>();
            if (_pressedButton != null)
            {
                _pressedButton.IsPressed = true;
            }
            // Only a press on the bar's own object drags the bar; any other looks for a scroll
            // view. At most one of the two is set.
            _dragBar = hit.GetComponent<Scrollbar>();
            _dragView = _dragBar == null ? hit.GetComponentInParent<ScrollView>() : null;
            return;
        }
        if (input.PointerHeld)
        {
            var dy = input.PointerDelta.Y / ScreenScale;
            if (_dragView != null && dy != 0f)
            {
                _dragView.DragBy(dy);
            }
            else if (_dragBar != null && dy != 0f)
            {
                var rect = _dragBar.GameObject.GetComponent<RectTransform>();
                var h = rect?.GetReferenceRect().Height ?? 1f;
                // Subtracts because y grows downwards while value 1 is the top. With a height of
                // 400 and a handle size of 0.25 the handle has 300 to travel, so dragging down 150
                // lowers the value by 0.5. The minimum of 1 avoids dividing by zero when the
                // handle fills the bar.
                _dragBar.Value -= dy / MathF.Max(1f, h * (1f - _dragBar.HandleSize));
            }
            return;
        }
        if (input.PointerReleased)
        {
            // Copied and cleared before any callback runs, so a handler that throws does not leave
            // the old press behind.
            var trigger = _pressedTrigger;
            var button = _pressedButton;
            _pressedTrigger = null;
            _pressedButton = null;
            _dragView = null;
            _dragBar = null;
            trigger?.RaiseUp();
            if (button != null)
            {
                button.IsPressed = false;
                // Sliding off before letting go gives no click, whereas the trigger above gets its
                // up wherever the release lands.
                if (hoverButton == button && !input.PressCancelled)
                {
                    button.Click();
                }
            }
        }
    }

    /// <summary>
    /// Searches depth first, children before their parent and the last child first, and returns the
    /// first match. The clip is the area left visible by the scroll views above; null means
    /// unclipped.
    /// </summary>
    private static GameObject? HitIn(GameObject go, Vector2 p, UiRect? clip)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        // One look over the components gives the rectangle, a scroll view and whether it takes the pointer.
        RectTransform? rect = null;
        ScrollView? view = null;
        var takesPointer = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case RectTransform r:
                    if (rect == null && !r.Destroyed)
                    {
                        rect = r;
                    }
                    // Skips the pointer test below, which a rectangle never passes; a scroll view
                    // goes on to it.
                    continue;
                case ScrollView v:
                    if (view == null && !v.Destroyed)
                    {
                        view = v;
                    }
                    break;
            }
            // One enabled component that takes the pointer is enough. Interactable is not looked
            // at, so a greyed-out button still blocks what lies behind.
            takesPointer |= c.Enabled && TakesPointer(c);
        }
        if (view != null && rect != null)
        {
            var r = rect.GetReferenceRect();
            // Nested views narrow the clip: one spanning y 0 to 500 around one spanning 300 to 800
            // leaves 300 to 500.
            clip = clip.HasValue ? clip.Value.Intersect(r) : r;
        }
        // Children are searched even when the point is outside this element, as they may extend
        // beyond its rectangle.
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = HitIn(children[i].GameObject, p, clip);
            if (found != null)
            {
                return found;
            }
        }
        if (rect == null || !takesPointer || (clip.HasValue && !clip.Value.Contains(p)))
        {
            return null;
        }
        return rect.GetReferenceRect().Contains(p) ? go : null;
    }

    private static bool TakesPointer(Component c) => c switch
    {
        UiGraphic g => g.RaycastTarget,
        Button or EventTrigger or Scrollbar or ScrollView => true,
        _ => false,
    };
}
