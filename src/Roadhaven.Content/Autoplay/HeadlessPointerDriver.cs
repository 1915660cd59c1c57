using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;

namespace Roadhaven.Content.Autoplay;

/// <summary>The scripted finger on the headless host; a manual wall clock, when given, keeps pace with the frames.</summary>
public sealed class HeadlessPointerDriver(HeadlessHost host, ManualWallClock? clock = null) : PointerDriver
{
    private readonly TimeSpan _frame = TimeSpan.FromSeconds(host.FrameLength);
    private bool _down;

    public HeadlessHost Host { get; } = host;

    public override World World => Host.World;

    public override float FrameLength => Host.FrameLength;

    protected override void RunFrame(Vector2 at, bool down)
    {
        if (down && !_down)
        {
            Host.Press(at);
        }
        else if (!down && _down)
        {
            Host.Release();
        }
        else
        {
            Host.Move(at);
        }
        _down = down;
        clock?.Advance(_frame);
    }
}
