using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Hosting;

/// <summary>
/// Runs the real frame loop without a window, on a stepped clock (1/60 s a frame by default), with a
/// given store, wall clock and random seed. Tests and tools script the pointer and read the world.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 _pointer;
    private bool _down;

    public HeadlessHost(IGameContent content, WorldServices services, ScreenSize? screen = null)
    {
        Services = services;
        World = WorldStart.Create(content, services, screen ?? new ScreenSize(1080, 1920));
        Content = content;
    }

    public World World { get; }

    public WorldServices Services { get; }

    public IGameContent Content { get; }

    public float FrameLength { get; set; } = 1f / 60f;

    /// <summary>Something the host draws over the game (a banner) holds the pointer; the open pause menu always does.</summary>
    public bool Overlay { get; set; }

    /// <summary>Builds a scene now and runs its first frame (Awake, Start, one Update).</summary>
    public HeadlessHost LoadScene(string name)
    {
        World.LoadSceneNow(name);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The pause menu covers the whole game while it is open, as the desktop draws it.
            World.Input.FeedPointer(_pointer, _down, overlay: Overlay || World.Pause.IsOpen);
            World.Tick(FrameLength);
        }
    }

    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameLength)));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameLength);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void Press(Vector2 at)
    {
        _pointer = at;
        _down = true;
        Step();
    }

    public void Move(Vector2 to)
    {
        _pointer = to;
        Step();
    }

    public void Release()
    {
        _down = false;
        Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        StepSeconds(seconds);
        Release();
    }

    /// <summary>Presses at one point, moves to another in even steps over the time, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Press(from);
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameLength));
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
        }
        Release();
    }

    /// <summary>Taps the centre of the named UI object, as a player would.</summary>
    public void TapUi(string objectName)
    {
        var rect = FindActive(objectName).GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{objectName}' is not a UI element.");
        Tap(World.Ui.ReferenceToScreen(rect.GetReferenceRect().Center));
    }

    /// <summary>Clicks the button on the named active object directly.</summary>
    public void ClickButton(string objectName)
    {
        var button = FindActive(objectName).GetComponent<Button>()
            ?? throw new InvalidOperationException($"'{objectName}' has no button.");
        button.Click();
        Step();
    }

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = World.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public GameObject FindActive(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' in scene '{World.ActiveSceneName}'.");

    public T Get<T>() where T : class =>
        World.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{World.ActiveSceneName}'.");
}
