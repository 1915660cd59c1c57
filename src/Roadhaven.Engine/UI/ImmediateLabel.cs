using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>A label drawn for one frame only, as the frame counter draws itself.</summary>
public readonly record struct ImmediateLabel(UiRect Rect, string Text, float FontSize, Color Color);
