using Roadhaven.Engine.Core;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Wash;

/// <summary>What the player sees on the stage row when the wash is done.</summary>
[Collection("Scenes")]
public class WashStageMarksTests
{
    [Fact]
    public void Every_finished_stage_shows_its_star_above_its_panel_including_the_last()
    {
        var rig = WashScenario.Open().StartSoaping().FinishSoaping().FinishBrushing().FinishRinsing();
        Assert.True(rig.Wm.CompletedLevelPanel!.ActiveSelf);
        rig.Host.Step();

        foreach (var key in new[] { "Sabunlama", "Fircalama", "Yikama" })
        {
            var slot = rig.Host.World.FindIncludingInactive("Slot" + key)!.Transform;
            var mark = slot.Find("SlotDone" + key)!;
            var panel = slot.Find("panel" + key)!;
            Assert.True(mark.GameObject.ActiveInHierarchy, key + ": no star");
            // Later children draw on top: the rinse panel stays up at the end and must not hide its star.
            Assert.True(IndexOf(slot, mark) > IndexOf(slot, panel), key + ": the star is drawn under the stage panel");
        }
    }

    private static int IndexOf(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }
        return -1;
    }
}
