using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Game.Tests.Polish;

/// <summary>The whole game on a headless host with a fresh store, opened on one scene.</summary>
internal static class PolishHost
{
    public static HeadlessHost Open(string scene, Action<MemoryPreferences>? prepare = null)
    {
        var prefs = new MemoryPreferences();
        prepare?.Invoke(prefs);
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = prefs, Random = new SeededRandom(7) });
        host.LoadScene(scene);
        host.Step();
        return host;
    }
}
