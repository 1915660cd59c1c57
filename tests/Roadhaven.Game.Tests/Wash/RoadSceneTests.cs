/*
 * Checks the road scene between washing and parking. Start stores a van and a coin count, then
 * loads the scene, and the tests leave it either by the button or by waiting. Both ways must end
 * in the parking scene.
 */
using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class RoadSceneTests
{
    /// <summary>
    /// Preferences are filled before the scene loads, so its startup code sees them. The odd coin
    /// count makes any change to the balance show up.
    /// </summary>
    private static (HeadlessHost Host, MemoryPreferences Prefs) Start(string currentLevel)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(Keys.CurrentLevel, currentLevel);
        prefs.SetInt(Keys.Coin, 4321);
        var host = new Scenario(prefs, clockStart: 0).Host;
        host.LoadScene(SceneNames.Road);
        return (host, prefs);
    }

    /// <summary>
    /// The stored text may be an index, no number at all or a number as large as 99; each must
    /// still put a van on the road.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("not a van")]
    [InlineData("99")]
    public void A_van_drives_and_the_button_shows_after_a_few_seconds_and_leads_back_to_the_park(string currentLevel)
    {
        var (host, prefs) = Start(currentLevel);
        Assert.NotNull(host.Get<RoadDrive>().van);
        // The button must be missing at first, or the wait below would prove nothing about its
        // delay.
        Assert.Null(host.World.Find("BackToParkButton"));
        host.StepSeconds(2.6f);
        host.TapUi("BackToParkButton");
        host.Step();
        Assert.Equal(SceneNames.Parking, host.World.ActiveSceneName);
        Assert.Equal(4321, prefs.GetInt(Keys.Coin, 0));
        // Passing through the road must not mark the tutorial as seen.
        Assert.False(prefs.HasKey(Keys.TuoState));
    }

    [Fact]
    public void The_van_drives_off_and_the_park_comes_back_by_itself()
    {
        var (host, _) = Start("0");
        var van = host.Get<RoadDrive>().van!;
        var startZ = van.Transform.Position.Z;
        host.StepSeconds(3f);
        Assert.True(van.Transform.Position.Z > startZ + 10f);
        // Nothing is tapped here, so the scene has to change on its own within 20 seconds.
        Assert.True(host.RunUntil(() => host.World.ActiveSceneName == SceneNames.Parking, 20f));
    }
}
