using System.Numerics;
using Roadhaven.Content.Autoplay;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// The scripted finger in the real window: each scripted frame is a desktop frame (drawn, on a fixed
/// frame length) with the script's pointer in place of the mouse.
/// </summary>
public sealed class WindowPointerDriver(DesktopHost host, float frameLength = 1f / 60f) : PointerDriver
{
    public DesktopHost Host { get; } = host;

    public override World World => Host.World;

    public override float FrameLength { get; } = frameLength;

    protected override void RunFrame(Vector2 at, bool down)
    {
        if (Host.ShouldStop)
        {
            throw new OperationCanceledException("The window was closed during autoplay.");
        }
        Host.Frame(FrameLength, at, down);
    }
}
