using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>Something drawn in a UI rectangle, with a colour.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes the pointer: a press on it belongs to the UI, not the world behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{GameObject.Path}' is drawn as UI but has no RectTransform.");
}
