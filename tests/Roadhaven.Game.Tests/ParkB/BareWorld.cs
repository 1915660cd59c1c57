/*
 * Creates a world with repeatable random draws for component tests and advances it frame by frame,
 * either for a length of time or until a condition holds.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.ParkB;

/// <summary>A world with no scene, stepped by hand at 60 frames a second.</summary>
internal static class BareWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(IRandom? random = null)
    {
        // Reset comes before the new world, so it cannot undo anything that world sets up.
        RunStatics.Reset();
        return new World(new WorldServices { Random = random ?? new SeededRandom(7) });
    }

    public static void Run(this World world, float seconds)
    {
        // Rounds to whole frames but runs at least one: 0.1 s gives 6 ticks, 0 s still gives 1.
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++)
        {
            world.Tick(Frame);
        }
    }

    public static bool RunUntil(this World world, Func<bool> done, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        // The condition is tested before each tick, so one that already holds costs no frame; the
        // final call below also counts success on the last tick.
        for (var i = 0; i < frames && !done(); i++)
        {
            world.Tick(Frame);
        }
        return done();
    }
}
