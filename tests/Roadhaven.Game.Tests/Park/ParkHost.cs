using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The real "Parking" scene on a headless host, with a store and a wall clock the test owns.</summary>
internal sealed class ParkHost
{
    /// <summary>Noon, 1 June 2026, as the local clock's ticks.</summary>
    public static readonly long Noon = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;

    private ParkHost(MemoryPreferences prefs, ManualWallClock clock)
    {
        Prefs = prefs;
        Clock = clock;
        Host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            WallClock = clock,
            Log = Log,
            Random = new SeededRandom(7),
        });
    }

    public MemoryPreferences Prefs { get; }

    public ManualWallClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public ParkingManager Park => ParkingManager.Instance ?? throw new InvalidOperationException("No park controller.");

    /// <summary>Opens the park on a store prepared by <paramref name="prepare"/>.</summary>
    public static ParkHost Open(Action<MemoryPreferences>? prepare = null, MemoryPreferences? prefs = null, ManualWallClock? clock = null)
    {
        prefs ??= new MemoryPreferences();
        prepare?.Invoke(prefs);
        var park = new ParkHost(prefs, clock ?? new ManualWallClock(Noon));
        park.Host.LoadScene(SceneNames.Parking);
        return park;
    }

    /// <summary>A van of model 0 built, washed and waiting in <paramref name="slotName"/>, as the workshop hands it back.</summary>
    public static void ReadyVan(MemoryPreferences prefs, string slotName, string rent = RentState.Ready, int offervalue = 1)
    {
        var keys = new SlotKeys(slotName);
        prefs.SetString(keys.Van, "0");
        prefs.SetString(keys.Rent, rent);
        prefs.SetInt(keys.OfferValue, offervalue);
        prefs.SetInt(keys.Sell, 500);
    }

    public Slot Slot(string name) =>
        Host.World.FindIncludingInactive(name)?.GetComponent<Slot>() ?? throw new InvalidOperationException($"No slot {name}.");

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Plays on for the time with the wall clock keeping pace, as in the window.</summary>
    public void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f)
        {
            var step = MathF.Min(1f, seconds - t);
            Host.StepSeconds(step);
            Clock.Advance(TimeSpan.FromSeconds(step));
        }
    }

    /// <summary>Taps the world point on the screen, as a player's finger would.</summary>
    public void TapWorld(Vector3 point) => Host.Tap(Host.ScreenPointOf(point));

    public bool Shown(string name) => Host.World.Find(name) != null;

    /// <summary>Comes back to the park later in the same run (after a build and a wash).</summary>
    public void ReturnToPark() => Host.LoadScene(SceneNames.Parking);

    /// <summary>Where the van in a slot shows on the screen.</summary>
    public Vector2 VanPoint(Slot slot) =>
        Host.ScreenPointOf(slot.van!.GetComponent<Roadhaven.Engine.Physics.BoxCollider>()!.WorldCenter);

    public Vector2 SlotPoint(Slot slot) => Host.ScreenPointOf(slot.Transform.Position);
}
