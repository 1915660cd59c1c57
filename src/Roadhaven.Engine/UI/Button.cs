using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>
/// A clickable element: a press and release on it while it is interactable raises <see cref="Clicked"/>.
/// A button that is not interactable still takes the press, so nothing behind it is tapped.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Click sound name for the host to play; empty for silence.</summary>
    public string ClickSound { get; set; } = "click";

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Clicks the button as a tap would (when interactable).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        World.Ui.RaiseClickSound(ClickSound);
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
