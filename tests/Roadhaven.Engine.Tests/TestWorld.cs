using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Tests;

/// <summary>A bare world on a stepped clock, for the engine's own tests.</summary>
internal static class TestWorld
{
    public static World Create() => new(new WorldServices { WallClock = new ManualWallClock(0) });

    /// <summary>Builds objects as a scene builder would: components wake when the build ends.</summary>
    public static T Build<T>(this World world, Func<World, T> build)
    {
        world.BeginBuild();
        try
        {
            return build(world);
        }
        finally
        {
            world.EndBuild();
        }
    }

    public static void Step(this World world, int frames, float dt = 0.25f)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Tick(dt);
        }
    }
}
