using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Ui;

/// <summary>
/// How a captioned button is drawn. The park caps its rounding and keeps its buttons flat; the workshop
/// rounds by height and lifts its buttons with a shadow; the wash and road use pill buttons with plain captions.
/// </summary>
/// <param name="CaptionOutline">The caption's outline colour; null draws it without one.</param>
/// <param name="CaptionSuffix">The caption object's name after the button's; with <paramref name="CaptionAlone"/> it is the whole name.</param>
public readonly record struct ButtonLook(float MaxRadius, float RadiusPerHeight, bool DropShadow, Vector2 CaptionInset, Color? CaptionOutline,
    string CaptionSuffix, bool CaptionAlone)
{
    public static readonly ButtonLook Park = new(36f, 0.4f, false, new Vector2(24f, 8f), new Color(0f, 0f, 0f, 0.25f), "Caption", true);

    public static readonly ButtonLook Workshop = new(float.MaxValue, 0.3f, true, new Vector2(40f, 20f), new Color(0f, 0f, 0f, 0.55f), "Caption", false);

    public static readonly ButtonLook Wash = new(float.MaxValue, 0.5f, true, new Vector2(40f, 20f), null, "Text", false);

    public float RadiusFor(Vector2 size) => MathF.Min(MaxRadius, size.Y * RadiusPerHeight);

    public string CaptionName(string buttonName) => CaptionAlone ? CaptionSuffix : buttonName + CaptionSuffix;
}
