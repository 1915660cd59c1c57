using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>What the van purchase needs of the park: the camera lock, the ad panels and a short notice.</summary>
public sealed partial class ParkingManager
{
    public const string WorkshopClosedText = "The workshop is not open yet";
    public const string SlotTakenText = "This place already has a van";
    public const float MessageSeconds = 2.5f;

    /// <summary>A short notice over the park ("The workshop is not open yet").</summary>
    public GameObject? messagePanel;
    public Label? messageTxt;

    public void ShowMessage(string text)
    {
        World.Services.Log.Info(text);
        if (messageTxt != null)
        {
            messageTxt.Text = text;
        }
        messagePanel.SetShown(true);
        CancelInvoke(nameof(HideMessage));
        Invoke(HideMessage, MessageSeconds);
    }

    public void HideMessage() => messagePanel.SetShown(false);

    /// <summary>While a van is being placed the camera belongs to the purchase.</summary>
    public void LockCameraForPurchase() => SetCameraLocked(true);

    /// <summary>Offers coins for watching an ad (too few coins for a van or an upgrade).</summary>
    public void ShowWatchAndEarn() => WatchAndEarn.Instance?.Show_Panel();

    private static void ShowRewardedAd(string why) => AdvertisementController.Instance?.ShowRewarded(why);
}
