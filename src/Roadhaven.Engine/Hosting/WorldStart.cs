using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Hosting;

/// <summary>How every host starts a run: the content's per-run state reset, a new world, its scenes registered.</summary>
public static class WorldStart
{
    public static World Create(IGameContent content, WorldServices services, ScreenSize screen)
    {
        content.BeginRun();
        var world = new World(services) { Screen = screen };
        content.Register(world);
        return world;
    }
}
