using System.Numerics;
using Roadhaven.Content.Autoplay;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Modes;

/// <summary>The scripted finger in the real window: each frame is drawn, with the finger in place of the mouse.</summary>
public sealed class WindowPointerDriver : PointerDriver
{
    private readonly DesktopHost _host;
    private Vector2 _at;
    private bool _down;

    public WindowPointerDriver(DesktopHost host)
    {
        _host = host;
        host.ScriptedPointer = () => (_at, _down);
    }

    public override World World => _host.World;

    public override float FrameLength => 1f / 60f;

    protected override void RunFrame(Vector2 at, bool down)
    {
        if (_host.Window.ShouldClose)
        {
            throw new AutoplayFailure("the window staying open", "the window was closed");
        }
        _at = at;
        _down = down;
        _host.Frame(FrameLength, draw: true);
    }
}
