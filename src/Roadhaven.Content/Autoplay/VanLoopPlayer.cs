using Roadhaven.Content.Data;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// One whole van, as a player plays it with the pointer: tap an empty slot, buy the van, build it,
/// wash it, go back to the park, accept the customer's offer and wait for the first rent.
/// Each step is reported with the coins and level; the first step that does not happen stops the run.
/// </summary>
public sealed class VanLoopPlayer(PlayerMoves moves, Action<string> say)
{
    /// <summary>The step that failed and what was seen, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The first van of the buy list of the given variant (the list is in catalogue order).</summary>
    public static int FirstVanOf(VanVariant variant)
    {
        foreach (var van in VanCatalog.Default.Vans)
        {
            if (van.Variant == variant)
            {
                return van.Index;
            }
        }
        throw new InvalidOperationException($"The van catalogue has no van of the {variant} variant.");
    }

    /// <summary>Plays the loop with van <paramref name="vanIndex"/>; true when the first rent was paid.</summary>
    public bool Run(int vanIndex)
    {
        try
        {
            moves.WaitForPark();
            moves.Report("park");
            var slot = moves.FirstEmptySlot() ?? throw new AutoplayFailure("an empty slot in an open area", moves.Seen());
            moves.OpenBuyList(slot);
            moves.Report($"tapped empty slot {slot.slotName}, buy list open");
            var van = VanCatalog.Default[vanIndex];
            moves.BuyVan(vanIndex);
            moves.Report($"bought van {vanIndex} '{van.Name}' ({van.Variant}, price {van.Price}); in the workshop");
            moves.BuildVan();
            moves.GoToWash();
            moves.Report("in the wash bay");
            moves.WashVan();
            moves.WaitForPark();
            moves.Report("back in the park");
            var rented = moves.AcceptOffer();
            moves.Report($"offer accepted: {rented.slotName} rents for {rented.offervalue} a period");
            moves.Expect("the level-up claimed", () => !moves.Shown("LevelUpPopup"), 5f);
            var before = moves.Coins;
            moves.Expect("the first rent payment", () => moves.Coins > before, 30f);
            moves.Report("first rent paid");
            return true;
        }
        catch (AutoplayFailure failure)
        {
            Failure = failure.Message;
            say("autoplay: FAILED: " + failure.Message);
            return false;
        }
    }
}
