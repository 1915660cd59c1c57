using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Scenes;

/// <summary>Builds the "Build" scene.</summary>
public static class WorkshopScene
{
    public static void Register(World world) => world.Scenes.Register(SceneNames.Build, Build);

    private static void Build(World world)
    {
        SceneBasics.AddCamera(world, new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        SceneBasics.AddSun(world);
    }
}
