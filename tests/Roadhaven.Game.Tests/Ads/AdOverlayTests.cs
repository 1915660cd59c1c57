/*
 * Checks what the simulated ad overlay puts on screen while an ad runs and after it ends. Both
 * tests open the park-like test scene with ads already loaded, start an ad through the controller
 * and step the host past the ad's length. They then look up overlay objects by name, so renaming
 * those objects breaks the tests.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Tests.Ads;

[Collection("Scenes")]
public sealed class AdOverlayTests
{
    [Fact]
    public void Each_ad_shows_another_creative_and_a_plain_interstitial_ends_with_only_its_close_button()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.ParkLike);
        var headlines = new HashSet<string>();
        for (var ad = 0; ad < 3; ad++)
        {
            rig.Controller.ShowInterstitial();
            rig.Frames();
            // The set drops repeats, so a final count of three proves that the three headlines
            // differ.
            headlines.Add(rig.World.Find("AdHeadline")!.GetComponent<Label>()!.Text);
            Assert.NotNull(rig.World.Find("AdCountdown"));
            rig.Host.StepSeconds(rig.Network.InterstitialSeconds + 0.2f);
            Assert.Null(rig.World.Find("AdCountdown"));
            Assert.NotNull(rig.World.Find("AdCloseButton"));
            rig.TapUi("AdCloseButton");
            // Half a second outlasts the 0.1 second load latency, so the next interstitial is
            // ready for the next round.
            rig.Host.StepSeconds(0.5f);
        }
        // The last ad is closed by now, so the search has to include inactive objects.
        Assert.Equal(3, headlines.Count);
        // The one control on the card is the close button: the offer line is print.
        Assert.Null(rig.World.FindIncludingInactive("AdOffer")!.GetComponentInChildren<Button>(true));
    }

    [Fact]
    public void A_rewarded_ad_still_says_its_reward_was_earned()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.ParkLike);
        rig.Controller.ShowRewarded(Roadhaven.Game.Ads.RewardReasons.DoubleTheOffer);
        rig.Host.StepSeconds(rig.Network.RewardedSeconds + 0.2f);
        Assert.Equal("Reward earned!", rig.World.Find("AdCountdownText")!.GetComponent<Label>()!.Text);
    }
}
