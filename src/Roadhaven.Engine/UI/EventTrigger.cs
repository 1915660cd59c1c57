using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>Raises pointer-down and pointer-up for a press on its element (hold-to-build buttons).</summary>
public sealed class EventTrigger : Component
{
    private readonly List<Action> _down = [];
    private readonly List<Action> _up = [];

    public void OnPointerDown(Action action) => _down.Add(action);

    public void OnPointerUp(Action action) => _up.Add(action);

    internal void RaiseDown()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        for (var i = 0; i < _down.Count; i++)
        {
            _down[i]();
        }
    }

    internal void RaiseUp()
    {
        // Up follows a down even if the element was disabled meanwhile: a hold must always end.
        for (var i = 0; i < _up.Count; i++)
        {
            _up[i]();
        }
    }
}
