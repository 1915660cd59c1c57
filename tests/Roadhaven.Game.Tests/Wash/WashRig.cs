using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Wash;

/// <summary>The real wash scene on a headless host, with a finger that can scrub.</summary>
internal sealed class WashRig
{
    public static readonly Vector2 OverCar = new(540f, 1000f);

    public WashRig(string currentLevel = "0", int tuoState = 0)
    {
        Prefs.SetString(Keys.CurrentLevel, currentLevel);
        if (tuoState != 0)
        {
            Prefs.SetInt(Keys.TuoState, tuoState);
        }
        Host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = Prefs,
            Log = Log,
            Ads = new SimulatedAdNetwork(),
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1).Ticks),
            Random = new SeededRandom(5),
        });
        Host.LoadScene(SceneNames.Washing);
    }

    private bool _wiggle;

    public MemoryPreferences Prefs { get; } = new();

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public WashingManager Wm => WashingManager.Instance ?? throw new InvalidOperationException("No wash controller.");

    /// <summary>Taps to start and waits until the fountain can be dragged.</summary>
    public WashRig StartSoaping()
    {
        Host.Tap(OverCar);
        Assert.True(Host.RunUntil(() => Wm.moveFountain, 6f), "soaping never opened");
        return this;
    }

    /// <summary>Presses, then moves the finger a little every frame for the given number of frames (the press adds nothing).</summary>
    public void Scrub(int movedFrames, bool release = true)
    {
        Host.Press(OverCar);
        for (var i = 1; i <= movedFrames; i++)
        {
            // Every position differs from the one before, across drags too.
            _wiggle = !_wiggle;
            Host.Move(OverCar + new Vector2(0f, _wiggle ? 12f : 24f));
        }
        if (release)
        {
            Host.Release();
        }
    }

    public WashRig FinishSoaping()
    {
        Scrub(250);
        Assert.True(Host.RunUntil(() => Wm.moveBrush, 2f), "brushing never opened");
        return this;
    }

    public WashRig FinishBrushing()
    {
        Scrub(125);
        Assert.True(Host.RunUntil(() => Wm.moveFountain, 2f), "rinsing never opened");
        return this;
    }

    public WashRig FinishRinsing()
    {
        Scrub(125);
        return this;
    }
}
