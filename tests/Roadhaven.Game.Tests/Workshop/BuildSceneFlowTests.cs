/*
 * Runs the workshop scene from its start to its hand-off: refusing a bad store, picking the
 * controller for the model's variant, storing the finished van and restarting after a game over. A
 * test fills the stored preferences first, because the scene reads them while it starts, and then
 * checks panels, preferences and the active scene. Two tests look at content instead, namely the
 * lists in the level templates and the camera's view of the assembled van. Scene changes are
 * checked after a frame step, since they do not show up within the call that asks for them.
 */
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Workshop;

[Collection("Scenes")]
public sealed class BuildSceneFlowTests
{
    /// <summary>
    /// In the first five rows the slot is usable and the level is not; in the last two the level is
    /// "0" and the slot is at fault. Either one alone must stop the build.
    /// </summary>
    [Theory]
    [InlineData(null, WorkshopScenario.Slot)]
    [InlineData("", WorkshopScenario.Slot)]
    [InlineData("99", WorkshopScenario.Slot)]
    [InlineData("0/../1", WorkshopScenario.Slot)]
    [InlineData("abc", WorkshopScenario.Slot)]
    [InlineData("0", "")]
    [InlineData("0", "coin")]
    public void A_store_that_names_no_buildable_van_shows_a_message_and_returns_to_the_park_untouched(string? currentLevel, string slot)
    {
        var w = WorkshopScenario.Start(p =>
        {
            // Starting from the store of a normal purchase means that the values written over it
            // below are what gets the visit refused.
            WorkshopScenario.PrepareAsAfterPurchase(p, 0);
            if (currentLevel == null)
            {
                p.DeleteKey(Keys.CurrentLevel);
            }
            else
            {
                p.SetString(Keys.CurrentLevel, currentLevel);
            }
            p.SetString(Keys.CurrentSlot, slot);
        });
        Assert.True(w.Shown("MissingLevel"));
        Assert.Null(GameManager.Instance!.level);
        Assert.False(w.Shown("TapToAssemble"));
        Assert.False(w.Shown("PaintAndWheel"));
        Assert.True(w.Host.RunUntil(() => w.World.ActiveSceneName == SceneNames.Parking, 5f));
        // Coins, slot and level count are read after the return to the park, so a write made on
        // the way out would show as well.
        Assert.Equal(WorkshopScenario.StartCoins, w.Prefs.GetInt(Keys.Coin, 0));
        Assert.False(w.Prefs.HasKey(WorkshopScenario.Slot));
        Assert.Equal(0, w.Prefs.GetInt(Keys.Level, 0));
    }

    [Fact]
    public void Each_model_is_driven_by_the_controller_of_its_variant_only()
    {
        foreach (var model in Content.Scenes.Workshop.WorkshopVanSource.Models())
        {
            var w = WorkshopScenario.StartBuilding(model.Index);
            // One flag drives both checks, so a model that shows both controllers, or neither,
            // fails.
            var tap = model.Variant == BuildVariant.TapToAssemble;
            Assert.Equal(tap, w.Shown("TapToAssemble"));
            Assert.Equal(!tap, w.Shown("PaintAndWheel"));
            Assert.Equal(model.Variant, w.Level.variant);
            // The label is the stored count of finished vans plus one, not the model's index, so
            // it reads LEVEL 1 for every model here.
            Assert.Equal("LEVEL 1", GameManager.Instance!.level_text!.Text);
        }
    }

    [Fact]
    public void Every_catalogue_model_has_a_template_whose_lists_fit_its_variant()
    {
        var w = WorkshopScenario.StartBuilding(0);
        foreach (var model in Content.Scenes.Workshop.WorkshopVanSource.Models())
        {
            var name = SceneNames.LevelTemplate(model.Index);
            Assert.True(w.World.Templates.Contains(name), name);
            var go = w.World.Instantiate(name);
            var level = go.GetComponent<Level>()!;
            if (model.Variant == BuildVariant.TapToAssemble)
            {
                Assert.True(level.items.Count >= 95, $"{name}: {level.items.Count} parts");
                // The four lists run in parallel: entry i holds the assembled position, scale and
                // rotation of part i.
                Assert.Equal(level.items.Count, level.firstPos.Count);
                Assert.Equal(level.items.Count, level.firstScale.Count);
                Assert.Equal(level.items.Count, level.firstRotation.Count);
                Assert.InRange(level.slower, 1, 10);
            }
            else
            {
                Assert.InRange(level.items.Count, 3, 8);
                // The build uses one index k for the outline, the painted part and the loose part,
                // so these lists must be equally long.
                Assert.Equal(level.items.Count, level.itemsTexture.Count);
                Assert.Equal(level.items.Count, level.itemsPrefab.Count);
                Assert.Equal(level.items.Count, level.moveDirection.Length);
                Assert.All(level.moveDirection, d => Assert.InRange(d, 0, 3));
                Assert.All(level.colors, c => Assert.Equal(3, c.colors.Length));
                Assert.All(level.itemsPrefab, p => Assert.Equal(MiniGame.ItemTag, p.Tag));
                Assert.All(level.items, p => Assert.Equal(MiniGame.FadeTag, p.Tag));
                Assert.NotNull(level.oldWheel);
                Assert.NotNull(level.lastWheel);
                Assert.NotEmpty(level.wheelMoveObject);
            }
            // Part counts at which the camera moves must rise strictly: 40, 60 passes and 40, 40
            // fails. With fewer than two entries there is nothing to compare.
            for (var i = 1; i < level.posInCarIndex.Length; i++)
            {
                Assert.True(level.posInCarIndex[i] > level.posInCarIndex[i - 1]);
            }
            Assert.Equal(level.posInCar.Length, level.posInCarIndex.Length);
            w.World.Destroy(go);
            w.Host.Step();
        }
    }

    public static TheoryData<int> TapModels() => WorkshopScenario.ModelRows(BuildVariant.TapToAssemble);

    [Theory]
    [MemberData(nameof(TapModels))]
    public void The_working_camera_frames_the_whole_assembled_van(int model)
    {
        var w = WorkshopScenario.StartBuilding(model);
        w.WaitForArrival();
        var level = w.Level;
        // The assembled positions are projected, not the places where the parts lie now, so the
        // view is judged for the finished van.
        foreach (var p in level.firstPos)
        {
            var s = w.Host.ScreenPointOf(p);
            Assert.InRange(s.X, 0f, 1080f);
            Assert.InRange(s.Y, 250f, 1350f);
        }
    }

    /// <summary>
    /// The price is halved in whole numbers, rounding down: 999 gives 499 and 1001 gives 500.
    /// </summary>
    [Theory]
    [InlineData(999, 499)]
    [InlineData(0, 0)]
    [InlineData(1001, 500)]
    public void Next_stores_the_van_once_with_half_its_price_even_when_pressed_twice(int price, int sell)
    {
        var w = WorkshopScenario.Start(p =>
        {
            WorkshopScenario.PrepareAsAfterPurchase(p, 0, price);
            p.SetInt(Keys.Level, 3);
        });
        Assert.Equal("LEVEL 4", GameManager.Instance!.level_text!.Text);
        // No frame runs between the two calls, so the second arrives before the scene has changed.
        // The level must go from 3 to 4 and not to 5.
        GameManager.Instance.seviyeAtlama();
        GameManager.Instance.seviyeAtlama();
        Assert.Equal(4, w.Prefs.GetInt(Keys.Level, 0));
        // The default of -1 tells a stored zero, as in the row with price 0, from a key that was
        // never written.
        Assert.Equal(sell, w.Prefs.GetInt(new SlotKeys(WorkshopScenario.Slot).Sell, -1));
        w.Host.Step();
        Assert.Equal(SceneNames.Washing, w.World.ActiveSceneName);
    }

    [Fact]
    public void Each_workshop_start_counts_the_ad_index()
    {
        var w = WorkshopScenario.StartBuilding(0, p => p.SetInt(Keys.AdIndex, 4));
        Assert.Equal(5, w.Prefs.GetInt(Keys.AdIndex, 0));
    }

    [Fact]
    public void Game_over_shows_its_panel_and_restart_reloads_the_scene()
    {
        var w = WorkshopScenario.StartBuilding(0);
        GameManager.Instance!.GameOver();
        w.Host.Step();
        Assert.True(w.Shown("GameOver"));
        Assert.False(w.Shown("InGameScreen"));
        w.Host.TapUi("RestartButton");
        w.Host.Step(2);
        Assert.Equal(SceneNames.Build, w.World.ActiveSceneName);
        Assert.False(w.Shown("GameOver"));
        Assert.True(w.Shown("InGameScreen"));
    }
}
