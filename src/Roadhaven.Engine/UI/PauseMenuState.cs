using Roadhaven.Engine.Timing;

namespace Roadhaven.Engine.UI;

/// <summary>
/// The one pause menu every scene shares: Esc and each scene's pause button open the same menu. While
/// it is open the game clock stands still; closing puts back the scale the game had. A scene adds its
/// own rows and, if it hides anything while paused, the hooks that do it. The host draws the menu and
/// owns the rows of its settings.
/// </summary>
public sealed class PauseMenuState(GameClock time)
{
    private readonly List<PauseAction> _actions = [];
    private float _savedScale = 1f;
    private Action? _onOpen;
    private Action? _onResume;

    public bool IsOpen { get; private set; }

    /// <summary>The scene's own rows, shown between the settings and Quit.</summary>
    public IReadOnlyList<PauseAction> SceneActions => _actions;

    /// <summary>How many times the menu was opened (tests and the autoplay read it).</summary>
    public int OpenCount { get; private set; }

    public void AddAction(string label, Action run) => _actions.Add(new PauseAction(label, run));

    /// <summary>What the scene does as the menu opens and as the player resumes (both may be null).</summary>
    public void SetSceneHooks(Action? onOpen, Action? onResume)
    {
        _onOpen = onOpen;
        _onResume = onResume;
    }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        _savedScale = time.TimeScale;
        time.TimeScale = 0f;
        IsOpen = true;
        OpenCount++;
        _onOpen?.Invoke();
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        time.TimeScale = _savedScale;
        _onResume?.Invoke();
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Resume();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Runs a scene row: the menu closes first, then the row does what the scene's own button did.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= _actions.Count)
        {
            return;
        }
        var action = _actions[index];
        Resume();
        action.Run();
    }

    /// <summary>A new scene brings its own rows and hooks; an open menu stays open over it.</summary>
    internal void ClearScene()
    {
        _actions.Clear();
        _onOpen = null;
        _onResume = null;
    }
}
