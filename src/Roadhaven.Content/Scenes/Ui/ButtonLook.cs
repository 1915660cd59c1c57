using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Ui;

/// <summary>
/// How a captioned button is drawn. The park caps its rounding and keeps its buttons flat; the workshop
/// rounds by height and lifts its buttons with a shadow.
/// </summary>
public readonly record struct ButtonLook(float MaxRadius, float RadiusPerHeight, bool DropShadow, Vector2 CaptionInset, Color CaptionOutline, bool CaptionNamedAfterButton)
{
    public static readonly ButtonLook Park = new(36f, 0.4f, false, new Vector2(24f, 8f), new Color(0f, 0f, 0f, 0.25f), false);

    public static readonly ButtonLook Workshop = new(float.MaxValue, 0.3f, true, new Vector2(40f, 20f), new Color(0f, 0f, 0f, 0.55f), true);

    public float RadiusFor(Vector2 size) => MathF.Min(MaxRadius, size.Y * RadiusPerHeight);
}
