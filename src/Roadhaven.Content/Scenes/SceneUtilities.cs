using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Content.Scenes;

/// <summary>What every scene carries besides its own content: the frame rate, the frame counter and the sound player.</summary>
public static class SceneUtilities
{
    public static void Add(World world)
    {
        world.CreateObject("FrameRate").AddComponent<FrameRate>();
        world.CreateObject("Fps").AddComponent<Fps>();
        // The first sound player of the run survives scene loads; later ones remove themselves.
        world.CreateObject("SoundManager").AddComponent<SoundManager>();
    }
}
