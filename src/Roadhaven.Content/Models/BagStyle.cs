namespace Roadhaven.Content.Models;

/// <summary>A customer's bag, if any.</summary>
internal enum BagStyle
{
    None,
    Backpack,
    Shoulder,
}
