/*
 * Sets up a park for tests in two stages: Start writes coins and vans into a memory store, then
 * registers and loads a scene whose content comes from Build. Build creates the canvas and the
 * ParkingManager, hands them to the panel, pop-up and customer builders, and adds four slots.
 * SlotName ties the two stages together, since the stored keys and the slots derive from the same
 * names. Once loaded, the slots read their stored state and one frame runs before the test gets
 * the fixture.
 */
using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Content.Scenes;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.ParkB;

/// <summary>
/// A small park on the headless host: the real controller, slots, upgrade and sale panels, customers
/// and pop-up pool, built by the park's own builders, with the vans the test puts in the store.
/// </summary>
internal sealed class ParkFixture
{
    private const string SceneName = "ParkB test park";
    private static readonly string[] VanNames = ["Camper", "Cruiser", "Nomad"];

    private ParkFixture(HeadlessHost host, Slot[] slots)
    {
        Host = host;
        Slots = slots;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IPreferences Prefs => Host.World.Prefs;

    /// <summary>
    /// Comes from a static property and not from this fixture's world, so only one park at a time
    /// can be reached through it.
    /// </summary>
    public ParkingManager Park => ParkingManager.Instance!;

    public Slot[] Slots { get; }

    /// <summary>A park whose first slots hold the given vans (model index and stored sale value), not rented.</summary>
    public static ParkFixture Start(int coin, params (int Model, int Sell)[] vans) => Start(coin, RentState.No, vans);

    /// <summary>
    /// The one rent state applies to every van given. Vans fill the slots from the first on; a
    /// fifth would be stored under "P5", for which no slot is built.
    /// </summary>
    public static ParkFixture Start(int coin, string rent, params (int Model, int Sell)[] vans)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Keys.Coin, coin);
        for (var i = 0; i < vans.Length; i++)
        {
            var keys = new SlotKeys(SlotName(i));
            // The index is stored as text, and in the invariant culture so that it reads the same
            // on any machine.
            prefs.SetString(keys.Van, vans[i].Model.ToString(System.Globalization.CultureInfo.InvariantCulture));
            prefs.SetInt(keys.Sell, vans[i].Sell);
            prefs.SetString(keys.Rent, rent);
        }
        // A fixed seed makes the random draws repeat from run to run.
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = prefs, Random = new SeededRandom(11) });
        var slots = new List<Slot>();
        // The builder runs while the scene loads and fills the list as a side effect, so slots is
        // empty until LoadScene has returned.
        host.World.Scenes.Register(SceneName, w => slots.AddRange(Build(w, 4)));
        host.LoadScene(SceneName);
        foreach (var s in slots)
        {
            // Done once the whole scene stands and before the first frame, so that frame already
            // sees the stored vans.
            s.ReadInformation();
        }
        host.Step();
        return new ParkFixture(host, [.. slots]);
    }

    /// <summary>
    /// Counts from 1: index 0 is "P1". Store and scene both go through this method; names that
    /// differed would leave a slot without its van.
    /// </summary>
    public static string SlotName(int i) => "P" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public T Find<T>(string name) where T : class => Host.FindActive(name).GetComponent<T>()!;

    public bool IsShown(string name) => World.Find(name) != null;

    /// <summary>Taps the van of a slot, as a player would.</summary>
    public void TapVan(Slot s) => Host.Tap(Host.ScreenPointOf(s.Transform.Position + new Vector3(0f, 1f, 0f)));

    private static Slot[] Build(World world, int slotCount)
    {
        var layout = ParkLayout.Default;
        SceneBasics.AddCamera(world, layout.CameraStartPosition, layout.CameraStartEuler, layout.CameraFieldOfView);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var coinLabel = world.CreateObject("CoinTxt", canvas);
        coinLabel.AddComponent<RectTransform>();
        var names = world.CreateObject("VanNames", canvas);
        // The labels only supply text to the manager's carNames, so their parent is kept out of
        // sight.
        names.SetActive(false);

        var pmGo = world.CreateObject("ParkingManager");
        var pm = pmGo.AddComponent<ParkingManager>();
        pm.coinTxt = coinLabel.AddComponent<Label>();
        // Prefabs and name labels come from the same array in the same order, so one model index
        // fits both: 1 is the Cruiser in each.
        pm.vans = [.. VanNames.Select(n => new Prefab("Van " + n, BuildVan))];
        pm.carNames = [.. VanNames.Select(n =>
        {
            var go = world.CreateObject(n, names);
            go.AddComponent<RectTransform>();
            var l = go.AddComponent<Label>();
            l.Text = n;
            return l;
        })];
        pm.defaultRentTime = 3f;

        // The builders receive the canvas, the manager or both, so these must exist first.
        UpgradePanelBuilder.Build(world, canvas.Transform, pm);
        RentPopupBuilder.Build(world, canvas.Transform);
        CustomerSetup.Build(world, pm, layout);

        var slots = new Slot[slotCount];
        // Slots take the first places of the first area, which must therefore offer at least
        // slotCount of them.
        var places = layout.Areas[0].Slots;
        for (var i = 0; i < slotCount; i++)
        {
            slots[i] = BuildSlot(world, SlotName(i), places[i]);
        }
        return slots;
    }

    private static Slot BuildSlot(World world, string name, ParkSlotLayout place)
    {
        var go = world.CreateObject(name);
        go.Tag = ParkingManager.SlotTag;
        go.Transform.Position = place.Position;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.6f, 0.2f, 5f);
        var slot = go.AddComponent<Slot>();
        slot.slotName = name;
        slot.blueModel = world.CreateObject("BlueModel", go);
        slot.blueModel.SetActive(false);
        // Cues and effects start hidden, so one that a test finds active was switched on by the
        // code under test.
        slot.moneySprite = Hidden(world, go, "MoneySprite");
        slot.washingSprite = Hidden(world, go, "WashingSprite");
        slot.repairSprite = Hidden(world, go, "RepairSprite");
        slot.moneyEffect = Hidden(world, go, "MoneyEffect");
        slot.washingEffects = Hidden(world, go, "WashingEffects");
        slot.dirtyEffect = Hidden(world, go, "DirtyEffect");
        slot.rewardPoint = world.CreateObject("RewardPoint", go);
        // Local, so 3 units above this slot wherever it stands.
        slot.rewardPoint.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var spawn = world.CreateObject("Spawn", go);
        // Set as a world position although the object is a child of the slot; as a local one it
        // would be shifted by the slot's own place.
        spawn.Transform.Position = place.CustomerSpawn;
        slot.spawn = spawn.Transform;
        return slot;
    }

    private static GameObject Hidden(World world, GameObject parent, string name)
    {
        var go = world.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildVan(World world)
    {
        var go = world.CreateObject("Van");
        go.Tag = ParkingManager.AvailableVanTag;
        var collider = go.AddComponent<BoxCollider>();
        // Centre 1.1 and height 2.2 make the box reach from the van's base to 2.2 above it. TapVan
        // aims 1 unit above the slot, which lies inside this box and well over the slot's own flat
        // collider.
        collider.Center = new Vector3(0f, 1.1f, 0f);
        collider.Size = new Vector3(2.2f, 2.2f, 5f);
        return go;
    }
}
