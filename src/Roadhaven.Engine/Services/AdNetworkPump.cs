using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Services;

/// <summary>
/// Calls the world's ad network once a frame, so its events arrive on the main thread in the frame
/// loop. One per world; it survives scene loads, so an ad on screen outlives the scene that showed it.
/// </summary>
public sealed class AdNetworkPump : Component
{
    public const string ObjectName = "AdNetwork";

    /// <summary>Finds or makes the world's pump. Harmless to call from every scene.</summary>
    public static AdNetworkPump Ensure(World world)
    {
        var existing = world.FindObjectOfType<AdNetworkPump>(true);
        if (existing != null)
        {
            return existing;
        }
        var go = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(go);
        return go.AddComponent<AdNetworkPump>();
    }

    protected internal override void Update() => World.Services.Ads?.Pump(World);
}
