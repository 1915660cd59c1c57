using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>The slot's side of the rental offer: a customer at the gate, then the offer panel.</summary>
public sealed partial class Slot
{
    public const int UnrefusableOffer = 3;
    public const float OfferCustomerScale = 0.38f;
    public const float OfferCustomerHeading = 141f;

    /// <summary>
    /// This slot's offer dialogue is under way: its customer is at the gate and the offer is shown or
    /// waiting to be shown. Until it is answered, another offer check leaves it alone.
    /// </summary>
    public bool OfferUnderWay { get; private set; }

    /// <summary>Starts this slot's offer dialogue; a rented slot just makes sure rent runs.</summary>
    public void NewOffer()
    {
        var park = Park;
        // An empty place gets no offer; one already being offered is not started again.
        if (!isFull || OfferUnderWay)
        {
            return;
        }
        RemoveOfferCustomer();
        var rent = World.Prefs.GetString(Keys.Rent, RentState.No);
        if (rent != RentState.Ready)
        {
            if (rent == RentState.Yes && !rentControlState)
            {
                StartRent();
            }
            return;
        }
        OfferUnderWay = true;
        offerCount += 1;
        if (!park.offerState)
        {
            park.offerState = true;
            DrawPrices();
        }
        park.busy = true;
        park.selectSlot = this;
        SpawnOfferCustomer(park);
        // One pending showing per slot: repeated offer checks must not pile up offers for later.
        CancelInvoke(nameof(ShowOffer));
        Invoke(ShowOffer, 0.1f);
        if (park.starEffect != null)
        {
            World.Instantiate(park.starEffect, Transform);
        }
    }

    /// <summary>Same as <see cref="NewOffer"/>.</summary>
    public void OfferControl() => NewOffer();

    /// <summary>Shows this slot's offer once the panel is free.</summary>
    public void ShowOffer()
    {
        var park = Park;
        // Sold, answered or accepted meanwhile (a retry left over from an earlier check): nothing more to offer.
        if (!isFull || !OfferUnderWay || World.Prefs.GetString(Keys.Rent, RentState.No) != RentState.Ready)
        {
            return;
        }
        // Wait while another offer, or a panel the player is busy with, is on screen.
        if (park.PanelKeepsOfferWaiting())
        {
            Invoke(ShowOffer, 1f);
            return;
        }
        park.currentOfferSlot = this;
        park.CloseBuyPanelForOffer();
        if (park.areaPanel != null && park.areaPanel.ActiveSelf)
        {
            park.CancelBuyArea();
        }
        if (park.prices.Count == 0)
        {
            // Every drawn price was used up: the customer offers this van's prices again.
            DrawPrices();
        }
        if (park.prices.Count > 0)
        {
            var value = park.prices[World.Services.Random.Range(0, park.prices.Count)];
            park.prices.Remove(value);
            offervalue = value;
        }
        // The third offer of a visit cannot be refused: the shared "No" follows the slot on show.
        park.OfferNoButton.SetShown(offerCount != UnrefusableOffer);
        park.ShowOfferPanel(offervalue);
    }

    /// <summary>Stores the accepted rent.</summary>
    public void SetOfferPrefValue() => World.Prefs.SetInt(Keys.OfferValue, offervalue);

    /// <summary>The offer on show was answered (or the van sold): the next check may start a new one.</summary>
    internal void EndOfferDialogue()
    {
        OfferUnderWay = false;
        CancelInvoke(nameof(ShowOffer));
    }

    internal void RemoveOfferCustomer()
    {
        if (human != null)
        {
            human.Transform.DOKill();
            World.Destroy(human);
            human = null;
        }
    }

    private void DrawPrices()
    {
        var park = Park;
        park.prices.Clear();
        var index = VanIndex;
        if (index < 0 || index >= park.priceList.Count)
        {
            World.Services.Log.Warn($"Slot '{slotName}': no offer prices for van {prefVan}; the current rent is offered.");
            return;
        }
        var values = park.priceList[index].values;
        for (var i = 0; i < values.Count && i < UnrefusableOffer; i++)
        {
            park.prices.Add(values[i]);
        }
    }

    private void SpawnOfferCustomer(ParkingManager park)
    {
        if (park.human == null || park.spawnPoint == null)
        {
            return;
        }
        var customer = World.Instantiate(park.human, park.spawnPoint.Position, Quaternion.Identity);
        human = customer;
        customer.Transform.LocalScale = Vector3.Zero;
        customer.Transform.DOScale(OfferCustomerScale, 1f);
        customer.Transform.LocalEulerAngles = new Vector3(0f, OfferCustomerHeading, 0f);
        humanAnim = customer.GetComponentInChildren<Animator>(true);
        humanAnim?.SetTrigger("hello");
    }
}
