using Roadhaven.Content.Scenes;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Content;

/// <summary>The game's scenes and templates, as the hosts load them.</summary>
public sealed class RoadhavenContent : IGameContent
{
    public string FirstScene => SceneNames.Parking;

    public void BeginRun() => RunStatics.Reset();

    public void Register(World world)
    {
        // Before any scene reads the store: every stored number is one its rule can use.
        SavedNumbers.Repair(world.Prefs, world.Services.Log);
        ShowcaseScene.Register(world);
        ParkingScene.Register(world);
        WorkshopScene.Register(world);
        WashScene.Register(world);
        RoadScene.Register(world);
        world.SceneLoaded += _ => SceneUtilities.Add(world);
    }
}
