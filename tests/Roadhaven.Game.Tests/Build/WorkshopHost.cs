/*
 * Starts the workshop scene on a headless host, with preferences filled in as if a van had just
 * been bought. Start runs the caller's preparation first and loads the scene afterwards, so the
 * scene finds the values in place. The properties look objects up at each access, and the helpers
 * turn object names into screen points and wait for the camera. Tests normally begin with
 * StartBuilding, then WaitForArrival.
 */
using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Build;

/// <summary>The workshop on a headless host, with the store as the park leaves it after a purchase.</summary>
internal sealed class WorkshopHost
{
    public const string Slot = "S7";
    public const int Price = 1000;
    public const int StartCoins = 5500;

    private WorkshopHost(HeadlessHost host, MemoryPreferences prefs, RecordingHaptics haptics, MemoryLog log)
    {
        Host = host;
        Prefs = prefs;
        Haptics = haptics;
        Log = log;
    }

    public HeadlessHost Host { get; }

    public MemoryPreferences Prefs { get; }

    public RecordingHaptics Haptics { get; }

    public MemoryLog Log { get; }

    public World World => Host.World;

    public Player Player => Host.Get<Player>();

    public MiniGame MiniGame => Host.Get<MiniGame>();

    public Level Level => GameManager.Instance!.level!;

    /// <summary>The store as the park writes it for a purchase: model, price, slot, price to pay, experience.</summary>
    public static void PrepareAsAfterPurchase(IPreferences prefs, int model, int price = Price, int coins = StartCoins)
    {
        // The balance is stored in full, with the price beside it in SpendCoin, so nothing has
        // been deducted yet.
        prefs.SetInt(Keys.Coin, coins);
        prefs.SetString(Keys.CurrentLevel, model.ToString(System.Globalization.CultureInfo.InvariantCulture));
        prefs.SetInt(Keys.CurrentLevelsell, price);
        prefs.SetString(Keys.CurrentSlot, Slot);
        // Integer division: a price of 1000 gives 5, and one below 200 gives 0.
        prefs.SetInt(Keys.EarnCompleteVanExp, price / 200);
        prefs.SetInt(Keys.SpendCoin, price);
    }

    public static WorkshopHost Start(Action<MemoryPreferences> prepare)
    {
        var prefs = new MemoryPreferences();
        prepare(prefs);
        var haptics = new RecordingHaptics();
        var log = new MemoryLog();
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = prefs, Haptics = haptics, Log = log });
        host.LoadScene(SceneNames.Build);
        // One frame runs before the test gets the host.
        host.Step();
        return new WorkshopHost(host, prefs, haptics, log);
    }

    public static WorkshopHost StartBuilding(int model, Action<MemoryPreferences>? more = null) =>
        Start(p =>
        {
            PrepareAsAfterPurchase(p, model);
            // Runs after the defaults, so a test can override any of the purchase values.
            more?.Invoke(p);
        });

    /// <summary>
    /// Finds a model by variant so that tests need not fix an index, and throws if the content has
    /// none of that variant.
    /// </summary>
    public static int FirstModel(BuildVariant variant)
    {
        foreach (var m in Content.Scenes.Workshop.WorkshopVanSource.Models())
        {
            if (m.Variant == variant)
            {
                return m.Index;
            }
        }
        throw new InvalidOperationException("No van model of variant " + variant);
    }

    public Vector2 UiPoint(string objectName)
    {
        var rect = Host.FindActive(objectName).GetComponent<RectTransform>()!;
        // The layout is in reference units while the pointer works in screen units, so the centre
        // is converted.
        return World.Ui.ReferenceToScreen(rect.GetReferenceRect().Center);
    }

    public bool IsActive(string objectName) => World.Find(objectName) != null;

    /// <summary>Runs the camera approach until the build may begin.</summary>
    public void WaitForArrival() =>
        Assert.True(Host.RunUntil(() => GameManager.Instance!.input, 15f), "the camera never arrived");

    public void PressUi(string objectName) => Host.Press(UiPoint(objectName));

    public int StoredCoin => Prefs.GetInt(Keys.Coin, Keys.CoinDefault);
}
