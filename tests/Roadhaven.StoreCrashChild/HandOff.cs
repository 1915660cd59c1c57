using System.Diagnostics;
using Roadhaven.Content;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.StoreCrashChild;

/// <summary>
/// Plays one hand-off of the game on the store at a path, as the player would start it, and kills the
/// process (SIGKILL) just before the store's row write number <c>killBefore</c> + 1 of that action.
/// The scene is opened before the count starts, so only the action's own writes count.
/// </summary>
public static class HandOff
{
    public const string Purchase = "purchase";
    public const string Build = "build";
    public const string Sale = "sale";
    public const string Area = "area";

    public static readonly string SlotName = ParkLayout.AreaNames[0] + "1";

    public static readonly AreaData SecondArea = VanCatalog.Default.Park.Areas[1];

    /// <summary>Noon, 1 June 2026, as the local clock's ticks: where a repeatable world's clock stands.</summary>
    public static readonly long Noon = WorldServices.FixedStart;

    public static int Run(string action, string path, int killBefore)
    {
        using var store = new SqlitePreferences(path, new MemoryLog());
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = store,
            WallClock = new ManualWallClock(Noon),
            Random = new SeededRandom(7),
        });
        Action play = action switch
        {
            Purchase => OpenPark(host, park =>
            {
                park.selectSlot = host.World.Find(SlotName)!.GetComponent<Slot>();
                park.ShowBuyPanel();
                host.Step();
                return () =>
                {
                    host.World.FindIncludingInactive("Van0")!.GetComponent<BuyVan>()!.Buy();
                    host.StepSeconds(3f);
                };
            }),
            Sale => OpenPark(host, park =>
            {
                park.selectSlot = host.World.Find(SlotName)!.GetComponent<Slot>();
                return () =>
                {
                    park.SellResultYes();
                    host.StepSeconds(1f);
                };
            }),
            Area => OpenPark(host, park =>
            {
                park.selectArea = host.World.Find(SecondArea.Key)!.GetComponent<SlotGroup>();
                return () =>
                {
                    park.BuyArea();
                    host.StepSeconds(1f);
                };
            }),
            Build => OpenWorkshop(host),
            _ => throw new ArgumentException("unknown action " + action),
        };

        Console.Out.WriteLine("armed " + store.GetInt(Keys.Coin, Keys.CoinDefault));
        Console.Out.Flush();
        int writes = 0;
        store.BeforeRowWrite = () =>
        {
            if (writes++ == killBefore)
            {
                Process.GetCurrentProcess().Kill();
            }
        };
        play();
        store.BeforeRowWrite = null;
        Console.Out.WriteLine("done " + writes);
        return 0;
    }

    private static Action OpenPark(HeadlessHost host, Func<ParkingManager, Action> prepare)
    {
        host.LoadScene(SceneNames.Parking);
        host.StepSeconds(2f);
        return prepare(ParkingManager.Instance!);
    }

    // Completion (experience, price, van in its slot), then "next" (the hand-over to the wash).
    private static Action OpenWorkshop(HeadlessHost host)
    {
        host.LoadScene(SceneNames.Build);
        host.Step();
        return () =>
        {
            host.Get<Player>().GoCamFinish();
            host.StepSeconds(6f);
            host.TapUi("NextButton");
            host.Step(2);
        };
    }
}
