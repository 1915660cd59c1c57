using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// A finger for a scripted player: each frame it says where the pointer is and whether it is down,
/// and the host runs the world for that frame. The headless host and the desktop window each supply
/// <see cref="RunFrame"/>; taps, holds, drags and waits are built on it here, once.
/// </summary>
public abstract class PointerDriver
{
    private Vector2 _at;
    private bool _down;

    public abstract World World { get; }

    /// <summary>Seconds of game time one frame takes.</summary>
    public abstract float FrameLength { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    public Vector2 PointerAt => _at;

    /// <summary>Game seconds played so far (frames × frame length).</summary>
    public double Seconds => Frames * (double)FrameLength;

    /// <summary>Called after every frame (the simulation samples the store here).</summary>
    public Action? AfterFrame { get; set; }

    public void Press(Vector2 at)
    {
        _at = at;
        _down = true;
        Frame();
    }

    public void Move(Vector2 to)
    {
        _at = to;
        Frame();
    }

    public void Release()
    {
        _down = false;
        Frame();
    }

    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void WaitSeconds(float seconds) => Wait(FramesFor(seconds));

    public void Tap(Vector2 at)
    {
        if (_down)
        {
            Release();
        }
        _at = at;
        Frame();
        Press(at);
        Release();
    }

    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        Wait(FramesFor(seconds));
        Release();
    }

    /// <summary>Presses, moves in even steps over the time, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Press(from);
        var frames = FramesFor(seconds);
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
        }
        Release();
    }

    /// <summary>Runs frames until the condition holds; false when the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds)
    {
        var frames = FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    /// <summary>The centre of a UI object on the screen, or null when it has no rectangle.</summary>
    public Vector2? UiPoint(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>();
        return rect == null ? null : rect.GetReferenceRect().Center * World.Ui.ScreenScale;
    }

    /// <summary>Where a world point shows through the main camera; null when it is behind the camera.</summary>
    public Vector2? ScreenPoint(Vector3 world)
    {
        var cam = World.MainCamera;
        if (cam == null)
        {
            return null;
        }
        var p = cam.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    public int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / FrameLength));

    /// <summary>One frame of the world with the pointer where the script has put it.</summary>
    protected abstract void RunFrame(Vector2 at, bool down);

    private void Frame()
    {
        Frames++;
        RunFrame(_at, _down);
        AfterFrame?.Invoke();
    }
}
