/*
 * Loads a washing scene whose controller lacks two of its fields and checks that the load throws,
 * with a message that names the object and lists both fields.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class WashWiringTests
{
    [Fact]
    public void A_wash_scene_missing_parts_fails_at_once_naming_the_object_and_every_missing_field()
    {
        var s = new Scenario();
        s.Prefs.SetString(Keys.CurrentLevel, "0");
        var realWash = s.World.Scenes.Get(SceneNames.Washing);
        void BuildWithout(World w)
        {
            // The real builder runs first, so the two fields cleared below are what the error must
            // report.
            realWash(w);
            var wm = w.FindObjectOfType<WashingManager>(true)!;
            wm.barricade = null;
            wm.sliderYikama = null;
        }

        var error = Assert.Throws<InvalidOperationException>(() => s.Load("Wash without parts", BuildWithout));

        Assert.Contains("'WashingManager'", error.Message, StringComparison.Ordinal);
        Assert.Contains("barricade, sliderYikama", error.Message, StringComparison.Ordinal);
    }
}
