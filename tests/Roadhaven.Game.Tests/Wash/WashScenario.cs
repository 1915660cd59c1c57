using System.Numerics;
using System.Runtime.CompilerServices;
using Roadhaven.Content;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Wash;

/// <summary>The real wash scene in a scenario, with a finger that can scrub.</summary>
internal static class WashScenario
{
    public static readonly Vector2 OverCar = new(540f, 1000f);

    // Which of the two scrub offsets each scenario's finger last took.
    private static readonly ConditionalWeakTable<Scenario, StrongBox<bool>> Wiggles = [];

    public static Scenario Open(string currentLevel = "0", int tuoState = 0) =>
        Scenario.Open(SceneNames.Washing, p =>
        {
            p.SetString(Keys.CurrentLevel, currentLevel);
            if (tuoState != 0)
            {
                p.SetInt(Keys.TuoState, tuoState);
            }
        }, ads: new SimulatedAdNetwork());

    extension(Scenario wash)
    {
        public WashingManager Wm => WashingManager.Instance ?? throw new InvalidOperationException("No wash controller.");

        /// <summary>Taps to start and waits until the fountain can be dragged.</summary>
        public Scenario StartSoaping()
        {
            wash.Tap(OverCar);
            Assert.True(wash.RunUntil(() => wash.Wm.moveFountain, 6f), "soaping never opened");
            return wash;
        }

        /// <summary>Presses, then moves the finger a little every frame for the given number of frames (the press adds nothing).</summary>
        public void Scrub(int movedFrames, bool release = true)
        {
            wash.Press(OverCar);
            for (var i = 1; i <= movedFrames; i++)
            {
                // Every position differs from the one before, across drags too.
                var wiggle = Wiggles.GetOrCreateValue(wash);
                wiggle.Value = !wiggle.Value;
                wash.Move(OverCar + new Vector2(0f, wiggle.Value ? 12f : 24f));
            }
            if (release)
            {
                wash.Release();
            }
        }

        public Scenario FinishSoaping()
        {
            wash.Scrub(250);
            Assert.True(wash.RunUntil(() => wash.Wm.moveBrush, 2f), "brushing never opened");
            return wash;
        }

        public Scenario FinishBrushing()
        {
            wash.Scrub(125);
            Assert.True(wash.RunUntil(() => wash.Wm.moveFountain, 2f), "rinsing never opened");
            return wash;
        }

        public Scenario FinishRinsing()
        {
            wash.Scrub(125);
            return wash;
        }
    }
}
