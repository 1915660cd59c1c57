namespace Roadhaven.Game.State;

/// <summary>
/// The keys of one parking slot: its <c>slotName</c> and the name followed by a suffix. Built once per
/// slot, so per-frame code never concatenates strings.
/// </summary>
public sealed class SlotKeys
{
    public const string EmptyVan = "null";
    public const int LevelDefault = 1;
    public const int LevelPriceDefault = 100;
    public const int OfferValueDefault = 1;

    public SlotKeys(string slotName)
    {
        if (string.IsNullOrWhiteSpace(slotName))
        {
            throw new ArgumentException("A slot needs a name for its keys.", nameof(slotName));
        }
        if (Array.IndexOf(Keys.Fixed, slotName) >= 0)
        {
            throw new ArgumentException($"Slot name '{slotName}' collides with a fixed key.", nameof(slotName));
        }
        Van = slotName;
        Rent = slotName + "rent";
        Level = slotName + "level";
        LevelPrice = slotName + "levelPrice";
        OfferValue = slotName + "offervalue";
        Sell = slotName + "sell";
        MoneyLimit = slotName + "moneyLimit";
        Paint = slotName + "paint";
    }

    /// <summary>Text: the van model index, or "null".</summary>
    public string Van { get; }

    /// <summary>Text: a <see cref="RentState"/> value; absent reads as "no".</summary>
    public string Rent { get; }

    public string Level { get; }

    public string LevelPrice { get; }

    public string OfferValue { get; }

    public string Sell { get; }

    /// <summary>The money stored in the van, not yet collected (the name notwithstanding).</summary>
    public string MoneyLimit { get; }

    /// <summary>Text: the colours the player painted the van with (see <see cref="PaintColours"/>); empty for its own.</summary>
    public string Paint { get; }
}
