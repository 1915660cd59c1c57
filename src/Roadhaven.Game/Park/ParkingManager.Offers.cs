using System.Collections;
using Roadhaven.Engine.Timing;
using Roadhaven.Game.Ads;
using Roadhaven.Game.State;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>The answers to a rental offer: yes, no, or double it by watching an ad.</summary>
public sealed partial class ParkingManager
{
    public void OfferResultYes()
    {
        var s = currentOfferSlot;
        if (s == null)
        {
            return;
        }
        offerState = false;
        offerPanel.SetShown(false);
        s.EndOfferDialogue();
        if (!s.isFull)
        {
            // The van was sold while its offer waited: there is nothing to rent out.
            Invoke(IsReady, ReadyDelay);
            return;
        }
        s.SetOfferPrefValue();
        s.humanAnim?.SetTrigger("yes");
        World.Prefs.SetString(s.Keys.Rent, RentState.Yes);
        s.NewOffer();
        Invoke(IsReady, ReadyDelay);
        if (s.humanAnim != null)
        {
            World.Destroy(s.human, 0.5f);
        }
        s.Invoke(s.CreateHuman, World.Services.Random.Range(0.5f, 2f));
        if (World.Prefs.GetInt(Keys.IlkTapFast, 0) == 0)
        {
            World.Prefs.SetInt(Keys.IlkTapFast, 1);
            StartCoroutine(TapFastGoster());
        }
    }

    public void OfferResultNo()
    {
        offerPanel.SetShown(false);
        // The refused offer is the one on show; the same customer's next offer follows.
        var s = currentOfferSlot ?? selectSlot;
        if (s == null)
        {
            Invoke(IsReady, ReadyDelay);
            return;
        }
        s.EndOfferDialogue();
        s.NewOffer();
        if (!s.OfferUnderWay)
        {
            Invoke(IsReady, ReadyDelay);
        }
    }

    /// <summary>Asks for a rewarded ad; <see cref="SuccessDoubleOffer"/> follows when it was watched.</summary>
    public void OfferResultYesDouble() => ShowRewardedAd(RewardReasons.DoubleTheOffer);

    /// <summary>The ad was watched: the offer on show is doubled and stored at once.</summary>
    public void SuccessDoubleOffer()
    {
        var s = currentOfferSlot;
        if (s == null)
        {
            return;
        }
        s.offervalue = (int)Math.Min((long)s.offervalue * 2, int.MaxValue);
        SetOfferText(s.offervalue);
        World.Prefs.SetInt(s.Keys.OfferValue, s.offervalue);
        World.Prefs.Flush();
        ButtonDoublePoint.SetShown(false);
        offerDoubledBadge.SetShown(true);
    }

    /// <summary>The first accepted offer introduces the tap-fast button.</summary>
    public IEnumerator TapFastGoster()
    {
        yield return new WaitForSeconds(1f);
        TutorialTapFast.SetShown(true);
        Button_TaptoFast.SetShown(true);
    }

    internal void ShowOfferPanel(int value)
    {
        SetOfferText(value);
        SetOfferVanText();
        busy = true;
        offerPanel.SetShown(true);
        ButtonDoublePoint.SetShown(true);
        offerDoubledBadge.SetShown(false);
    }

    private void SetOfferVanText()
    {
        var index = currentOfferSlot?.VanIndex ?? -1;
        if (offerVanTxt != null && index >= 0 && index < carNames.Length)
        {
            offerVanTxt.Text = carNames[index].Text;
        }
    }

    /// <summary>
    /// An offer waits while another offer is shown, and also while the upgrade, sale, welcome-back or
    /// level-up panel is: it would cover the panel the player is using. The buy and area panels step aside.
    /// </summary>
    internal bool PanelKeepsOfferWaiting() =>
        IsShown(offerPanel) || IsShown(updatePanel) || IsShown(sellPanel) || IsShown(incomePanel) || IsShown(levelUpPopup);

    /// <summary>An offer takes the screen: the van purchase panel steps aside.</summary>
    internal void CloseBuyPanelForOffer()
    {
        var canvas = BuyCanvas;
        if (canvas != null && canvas.Enabled)
        {
            canvas.Enabled = false;
        }
    }

    private void SetOfferText(int value)
    {
        if (offerValue != null)
        {
            offerValue.Text = MoneyText.Format(value);
        }
    }
}
