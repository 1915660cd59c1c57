using System.Globalization;
using Roadhaven.Content;
using Roadhaven.Content.Scenes.Workshop;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Workshop;

/// <summary>The workshop in a scenario, with the store as the park leaves it after a purchase.</summary>
internal static class WorkshopScenario
{
    public const string Slot = "S7";
    public const int Price = 1000;
    public const int StartCoins = 5500;

    /// <summary>The store as the park writes it for a purchase: model, price, slot, price to pay, experience.</summary>
    public static void PrepareAsAfterPurchase(IPreferences prefs, int model, int price = Price, int coins = StartCoins)
    {
        prefs.SetInt(Keys.Coin, coins);
        prefs.SetString(Keys.CurrentLevel, model.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt(Keys.CurrentLevelsell, price);
        prefs.SetString(Keys.CurrentSlot, Slot);
        prefs.SetInt(Keys.EarnCompleteVanExp, price / 200);
        prefs.SetInt(Keys.SpendCoin, price);
    }

    public static Scenario Start(Action<MemoryPreferences> prepare)
    {
        var w = Scenario.Open(SceneNames.Build, prepare);
        w.Frames();
        return w;
    }

    public static Scenario StartBuilding(int model, Action<MemoryPreferences>? more = null) =>
        Start(p =>
        {
            PrepareAsAfterPurchase(p, model);
            more?.Invoke(p);
        });

    public static int FirstModel(BuildVariant variant)
    {
        foreach (var m in ModelsOf(variant))
        {
            return m;
        }
        throw new InvalidOperationException("No van model of variant " + variant);
    }

    /// <summary>The indices of every van model built the given way.</summary>
    public static IEnumerable<int> ModelsOf(BuildVariant variant) =>
        WorkshopVanSource.Models().Where(m => m.Variant == variant).Select(m => m.Index);

    /// <summary>A theory row per van model built the given way.</summary>
    public static TheoryData<int> ModelRows(BuildVariant variant) => [.. ModelsOf(variant)];

    extension(Scenario w)
    {
        public Player Player => w.Get<Player>();

        public MiniGame MiniGame => w.Get<MiniGame>();

        public Level Level => GameManager.Instance!.level!;

        public int StoredCoin => w.Prefs.GetInt(Keys.Coin, Keys.CoinDefault);

        /// <summary>Runs the camera approach until the build may begin.</summary>
        public void WaitForArrival() =>
            Assert.True(w.RunUntil(() => GameManager.Instance!.input, 15f), "the camera never arrived");
    }
}
