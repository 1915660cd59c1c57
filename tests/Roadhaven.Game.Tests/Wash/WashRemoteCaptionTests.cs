/*
 * Checks that the four captions of the wash pad carry the right stage names and sit where the pad
 * is. StartSoaping brings the pad up first, then each caption is found by its index.
 */
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class WashRemoteCaptionTests
{
    [Fact]
    public void Each_pad_button_names_its_stage_under_it_once_the_pad_is_up()
    {
        var rig = WashScenario.Open().StartSoaping();
        string[] names = ["Start", "Soap", "Brush", "Rinse"];
        // The lowest float lets the first caption pass the left-to-right check; each later one
        // must lie right of the caption before it.
        var lastX = float.MinValue;
        for (var i = 0; i < names.Length; i++)
        {
            var caption = rig.World.Find("StageCaptionText" + i);
            Assert.NotNull(caption);
            Assert.Equal(names[i], caption!.GetComponent<Label>()!.Text);
            var rect = caption.GetComponent<RectTransform>()!.GetReferenceRect();
            // Left to right in stage order, low on the screen where the pad is.
            Assert.True(rect.Center.X > lastX);
            // Y grows downwards, so a larger value is lower on the screen.
            Assert.True(rect.Center.Y > 1500f, $"caption {i} at {rect.Center}");
            lastX = rect.Center.X;
        }
    }
}
