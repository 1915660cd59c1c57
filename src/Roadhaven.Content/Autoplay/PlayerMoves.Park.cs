using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

// The park: slots, the buy list, offers, vans and areas.
public sealed partial class PlayerMoves
{
    public ParkingManager Park => ParkingManager.Instance ?? throw new AutoplayFailure("the park controller", Seen());

    public void WaitForPark()
    {
        Expect("the park", () => W.ActiveSceneName == SceneNames.Parking && ParkingManager.Instance is { Enabled: true } pm && pm.slots.Length > 0);
        // The park settles (its offer checks and count-ups) before the first tap.
        Finger.WaitSeconds(1f);
    }

    /// <summary>The first empty slot of an open area, or null.</summary>
    public Slot? FirstEmptySlot()
    {
        foreach (var group in W.FindObjectsOfType<SlotGroup>())
        {
            if (!group.IsOpen)
            {
                continue;
            }
            foreach (var slot in group.slots)
            {
                if (!slot.isFull && slot.GameObject.ActiveInHierarchy)
                {
                    return slot;
                }
            }
        }
        return null;
    }

    /// <summary>Taps an empty slot and waits for the buy list.</summary>
    public void OpenBuyList(Slot slot)
    {
        var park = Park;
        Expect("the park free for a tap", () => !park.busy && !park.AnyPanelOpen());
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Finger.Tap(Screen(slot.Transform.Position, "slot " + slot.slotName));
            if (Finger.WaitUntil(() => park.BuyCanvas?.Enabled == true, 1f))
            {
                // The card pops in; taps land where its buttons stand once it is still.
                Finger.WaitSeconds(0.35f);
                return;
            }
        }
        throw new AutoplayFailure($"the buy list after a tap on slot {slot.slotName}", Seen());
    }

    /// <summary>Taps BUY on the van of the list (scrolling it into view first) and waits for the workshop.</summary>
    public void BuyVan(int index)
    {
        var park = Park;
        var row = park.buyPanel?.Transform.FindDeep("Van" + index)?.GameObject ?? throw new AutoplayFailure($"van {index} in the buy list", Seen());
        var button = row.Transform.Find("BuyButton")?.GameObject ?? throw new AutoplayFailure($"a buy button for van {index}", Seen());
        ScrollIntoView(button);
        TapUi(button);
        Expect($"the purchase of van {index}", () => park.buyVanState, 2f);
        Expect("the workshop", () => W.ActiveSceneName == SceneNames.Build && Game.Build.GameManager.Instance != null);
    }

    /// <summary>Closes the buy list with its cross.</summary>
    public void CloseBuyList()
    {
        var park = Park;
        var close = park.buyPanel?.Transform.FindDeep("Close")?.GameObject ?? throw new AutoplayFailure("the buy list's close button", Seen());
        for (var attempt = 0; attempt < 4 && park.BuyCanvas?.Enabled == true; attempt++)
        {
            TapUi(close);
            Finger.WaitUntil(() => park.BuyCanvas?.Enabled != true, 0.5f);
        }
        Expect("the buy list closed", () => park.BuyCanvas?.Enabled != true, 1f);
    }

    /// <summary>Waits for a customer's offer and accepts it; returns the slot that is now rented.</summary>
    public Slot AcceptOffer()
    {
        Expect("a customer's offer", () => Shown("OfferYesButton"));
        var slot = Park.currentOfferSlot ?? throw new AutoplayFailure("the slot of the offer", Seen());
        TapUi("OfferYesButton");
        Expect("the offer accepted", () => W.Prefs.GetString(slot.Keys.Rent, RentState.No) == RentState.Yes, 2f);
        return slot;
    }

    /// <summary>Where a van shows on the screen: the middle of its body.</summary>
    public Vector2? VanPoint(Slot slot)
    {
        var box = slot.van?.GetComponent<BoxCollider>();
        return box == null ? null : Finger.ScreenPoint(box.WorldCenter);
    }

    /// <summary>Scrolls a list by dragging inside it until the object's centre is well inside the view.</summary>
    private void ScrollIntoView(GameObject target)
    {
        var view = target.GetComponentInParent<ScrollView>();
        var rect = target.GetComponent<RectTransform>();
        var viewRect = view?.GameObject.GetComponent<RectTransform>();
        if (view == null || rect == null || viewRect == null)
        {
            return;
        }
        var scale = W.Ui.ScreenScale;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var area = viewRect.GetReferenceRect();
            var y = rect.GetReferenceRect().Center.Y;
            var margin = rect.GetReferenceRect().Height;
            if (y > area.Y + margin && y < area.Bottom - margin)
            {
                return;
            }
            var shift = Math.Clamp(area.Center.Y - y, -area.Height * 0.4f, area.Height * 0.4f);
            // Press between the buttons, on the row's picture side, so the drag scrolls and buys nothing.
            var from = new Vector2(area.X + area.Width * 0.2f, area.Center.Y - shift * 0.5f) * scale;
            Finger.Drag(from, from + new Vector2(0f, shift * scale), 0.3f);
            Finger.Wait(2);
        }
    }
}
