using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>Raises pointer-down and pointer-up for a press on its element (hold-to-build buttons).</summary>
public sealed class EventTrigger : Component
{
    private readonly List<Action> _down = [];
    private readonly List<Action> _up = [];

    /// <summary>A press on it has not been released yet (the renderer shrinks it, like a pressed button).</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(Action action) => _down.Add(action);

    public void OnPointerUp(Action action) => _up.Add(action);

    internal void RaiseDown()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        IsHeld = true;
        for (var i = 0; i < _down.Count; i++)
        {
            _down[i]();
        }
    }

    internal void RaiseUp()
    {
        // Up follows a down even if the element was disabled meanwhile: a hold must always end.
        IsHeld = false;
        for (var i = 0; i < _up.Count; i++)
        {
            _up[i]();
        }
    }
}
