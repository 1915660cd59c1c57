using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Build;

/// <summary>
/// A floating stick: a press anywhere in the world view centres it under the finger, and dragging away
/// writes the "Horizontal" and "Vertical" axes (−1..1, up positive) until release. It takes no pointer
/// itself, so the same press can also pick a part.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>Reference pixels of finger travel for a full deflection.</summary>
    public float radius = 160f;
    public RectTransform? background;
    public RectTransform? knob;

    /// <summary>Where the stick rests, in reference pixels of its parent, while nobody holds it.</summary>
    public Vector2 restPosition;

    private Vector2 _centre;
    private bool _held;

    public Vector2 Value { get; private set; }

    protected override void Start() => Rest();

    protected override void Update()
    {
        var input = World.Input;
        var p = World.Ui.ScreenToReference(input.PointerPosition);
        if (input.WorldPointerPressed)
        {
            _held = true;
            _centre = p;
            Place(background, _centre);
            Place(knob, _centre);
        }
        if (_held && input.WorldPointerHeld)
        {
            var offset = p - _centre;
            var length = offset.Length();
            if (length > radius)
            {
                offset *= radius / length;
            }
            Value = new Vector2(offset.X / radius, -offset.Y / radius);
            input.SetAxis(HorizontalAxis, Value.X);
            input.SetAxis(VerticalAxis, Value.Y);
            Place(knob, _centre + offset);
        }
        else if (_held)
        {
            _held = false;
            Rest();
        }
    }

    protected override void OnDisable()
    {
        _held = false;
        Value = Vector2.Zero;
        World.Input.SetAxis(HorizontalAxis, 0f);
        World.Input.SetAxis(VerticalAxis, 0f);
    }

    private void Rest()
    {
        Value = Vector2.Zero;
        World.Input.SetAxis(HorizontalAxis, 0f);
        World.Input.SetAxis(VerticalAxis, 0f);
        Place(background, restPosition);
        Place(knob, restPosition);
    }

    private static void Place(RectTransform? rect, Vector2 at)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = at;
        }
    }
}
