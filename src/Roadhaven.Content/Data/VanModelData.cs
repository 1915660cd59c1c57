namespace Roadhaven.Content.Data;

/// <summary>One van model of the catalogue: what it costs, what it rents for and how it looks.</summary>
public sealed record VanModelData(
    int Index,
    string Name,
    int Price,
    int NecessaryLevel,
    IReadOnlyList<int> OfferPrices,
    VanVariant Variant,
    VanColours Colours,
    VanShape Shape)
{
    /// <summary>The price as the buy panel's label shows it: a plain decimal integer.</summary>
    public string PriceText => Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The index as the buy offers' key and the build template suffix use it.</summary>
    public string PrefKey => Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
