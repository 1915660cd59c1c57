using System.Globalization;
using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The real "Parking" scene in a scenario: how a test fills the store and reaches the park's parts.</summary>
internal static class ParkScenario
{
    /// <summary>Opens the park on a store prepared by <paramref name="prepare"/>.</summary>
    public static Scenario Open(Action<MemoryPreferences>? prepare = null, MemoryPreferences? prefs = null) =>
        Scenario.Open(SceneNames.Parking, prepare, prefs);

    /// <summary>A park past its tutorial whose first slots hold the given vans (model and stored sale value).</summary>
    public static Scenario WithVans(int coin, params (int Model, int Sell)[] vans) => WithVans(coin, RentState.No, vans);

    public static Scenario WithVans(int coin, string rent, params (int Model, int Sell)[] vans) => Open(p =>
    {
        p.SetInt(Keys.ParkTutorial, 1);
        p.SetInt(Keys.Coin, coin);
        for (var i = 0; i < vans.Length; i++)
        {
            var keys = new SlotKeys(SlotName(i));
            p.SetString(keys.Van, vans[i].Model.ToString(CultureInfo.InvariantCulture));
            p.SetInt(keys.Sell, vans[i].Sell);
            p.SetString(keys.Rent, rent);
        }
    });

    /// <summary>The name of the i-th slot of the first area.</summary>
    public static string SlotName(int i) => ParkLayout.Default.Areas[0].Slots[i].Name;

    /// <summary>A van of model 0 built, washed and waiting in <paramref name="slotName"/>, as the workshop hands it back.</summary>
    public static void ReadyVan(MemoryPreferences prefs, string slotName, string rent = RentState.Ready, int offervalue = 1)
    {
        var keys = new SlotKeys(slotName);
        prefs.SetString(keys.Van, "0");
        prefs.SetString(keys.Rent, rent);
        prefs.SetInt(keys.OfferValue, offervalue);
        prefs.SetInt(keys.Sell, 500);
    }

    extension(Scenario park)
    {
        public ParkingManager Park => ParkingManager.Instance ?? throw new InvalidOperationException("No park controller.");

        /// <summary>The slots of the first area, in order.</summary>
        public Slot[] Slots => [.. ParkLayout.Default.Areas[0].Slots.Select(s => park.Slot(s.Name))];

        public Slot Slot(string name) =>
            park.World.FindIncludingInactive(name)?.GetComponent<Slot>() ?? throw new InvalidOperationException($"No slot {name}.");

        /// <summary>Comes back to the park later in the same run (after a build and a wash).</summary>
        public void ReturnToPark() => park.Load(SceneNames.Parking);

        /// <summary>Where the van in a slot shows on the screen.</summary>
        public Vector2 VanPoint(Slot slot) => park.ScreenPointOf(slot.van!.GetComponent<BoxCollider>()!.WorldCenter);

        public Vector2 SlotPoint(Slot slot) => park.ScreenPointOf(slot.Transform.Position);

        /// <summary>Taps the van of a slot, as a player would.</summary>
        public void TapVan(Slot slot) => park.Tap(park.VanPoint(slot));
    }
}
