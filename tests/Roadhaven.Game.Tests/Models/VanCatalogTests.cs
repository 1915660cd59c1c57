/*
 * Loads the shipped van catalogue to check that its numbers suit the game, then feeds the parser
 * broken JSON to check its errors. Broken text is made by replacing one fragment of a good van or
 * of the whole catalogue that Catalogue wraps round it. Each such case expects a CatalogException
 * that names the entry and the field at fault, so whoever edits the data can find the mistake.
 */
using Roadhaven.Content.Data;

namespace Roadhaven.Game.Tests.Models;

public class VanCatalogTests
{
    /// <summary>
    /// The cases find their fragments by exact text, spaces included. If a fragment no longer
    /// matched, Replace would change nothing, the JSON would stay valid and the case would fail for
    /// want of an exception.
    /// </summary>
    private const string GoodVan = """
        { "index": 0, "name": "Sunny Tourer", "price": 2000, "necessaryLevel": 1, "offerPrices": [5, 8, 12],
          "variant": "tap", "shape": "classicCamper",
          "colours": { "body": "#FFE08A", "roof": "#FFFFFF", "accent": "#FF8C7A" } }
        """;

    [Fact]
    public void The_shipped_catalogue_loads_and_fits_the_game()
    {
        var catalog = VanCatalog.Load();
        var vans = catalog.Vans;

        Assert.True(vans.Count >= 6);
        // Each van's index must equal its place in the list, starting from 0.
        Assert.Equal(Enumerable.Range(0, vans.Count), vans.Select(v => v.Index));
        Assert.True(vans[0].Price <= 5500, "the first van is affordable from the starting coins");
        Assert.Equal(VanVariant.Tap, vans[0].Variant);
        Assert.True(vans.Count(v => v.Variant == VanVariant.Tap) >= 2);
        Assert.True(vans.Count(v => v.Variant == VanVariant.Paint) >= 2);
        // Zipping the list with itself less its first entry pairs each van with the next. Prices
        // must rise strictly, while two neighbours may need the same level.
        Assert.All(vans.Zip(vans.Skip(1)), pair => Assert.True(pair.First.Price < pair.Second.Price && pair.First.NecessaryLevel <= pair.Second.NecessaryLevel));
        Assert.All(vans, v => Assert.Equal(3, v.OfferPrices.Count));
        // Each shape in the enum must be used by at least one van.
        Assert.Equal(Enum.GetValues<VanShape>().Length, vans.Select(v => v.Shape).Distinct().Count());

        var park = catalog.Park;
        Assert.True(park.DefaultRentTime > 0f && park.RentMoneyTime > 0f && park.PotentialCoinReward > 0);
        Assert.True(park.Areas.Count >= 4);
        Assert.True(park.Areas[0].Available);
        Assert.Equal(0, park.Areas[0].Price);
        // Two reads of Default must give the same string object, which shows the catalogue is kept
        // and not parsed again.
        Assert.Same(VanCatalog.Default.Vans[0].Name, VanCatalog.Default.Vans[0].Name);
    }

    [Theory]
    [InlineData("\"offerPrices\": [5, 8, 12],", "", "\"Sunny Tourer\"", "offerPrices")]
    [InlineData("[5, 8, 12]", "[5, 8]", "\"Sunny Tourer\"", "offerPrices")]
    [InlineData("[5, 8, 12]", "null", "\"Sunny Tourer\"", "offerPrices")]
    [InlineData("\"index\": 0", "\"index\": 1", "\"Sunny Tourer\"", "index")]
    [InlineData("#FF8C7A", "#FF8C7", "\"Sunny Tourer\"", "colours.accent")]
    [InlineData("#FFE08A", "coral", "\"Sunny Tourer\"", "colours.body")]
    [InlineData("\"tap\"", "\"hammer\"", "\"Sunny Tourer\"", "variant")]
    [InlineData("\"classicCamper\"", "\"spaceship\"", "\"Sunny Tourer\"", "shape")]
    [InlineData("\"price\": 2000", "\"price\": -5", "\"Sunny Tourer\"", "price")]
    [InlineData("\"necessaryLevel\": 1,", "\"necessaryLevel\": 0,", "\"Sunny Tourer\"", "necessaryLevel")]
    public void A_broken_van_entry_is_named_with_its_field(string find, string replace, string entry, string field)
    {
        // Replaces before wrapping, so only the van changes; the park has fields of the same
        // names, such as price and necessaryLevel.
        var json = Catalogue(GoodVan.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<CatalogException>(() => VanCatalog.Parse(json, "broken.json"));

        Assert.Contains("broken.json", error.Message);
        Assert.Contains(entry, error.Message);
        // The quotes are part of the search, so a longer name that contains the field does not
        // count.
        Assert.Contains($"\"{field}\"", error.Message);
    }

    /// <summary>
    /// Two rows change a key: one repeats the first area's, the other uses "coin", which is refused
    /// although no other area has it.
    /// </summary>
    [Theory]
    [InlineData("\"defaultRentTime\": 5", "\"defaultRentTime\": 0", "park", "defaultRentTime")]
    [InlineData("\"available\": true", "\"available\": false", "\"SeasideRow\"", "available")]
    [InlineData("\"key\": \"PalmCorner\"", "\"key\": \"SeasideRow\"", "\"SeasideRow\"", "key")]
    [InlineData("\"key\": \"PalmCorner\"", "\"key\": \"coin\"", "\"coin\"", "key")]
    [InlineData("\"price\": 4000", "\"price\": -1", "\"PalmCorner\"", "price")]
    [InlineData("\"available\": false", "\"available\": \"yes\"", "\"PalmCorner\"", "available")]
    public void A_broken_park_entry_is_named_with_its_field(string find, string replace, string entry, string field)
    {
        // Here the whole catalogue is searched and each match replaced, so a fragment must occur
        // just once, as "price": 4000 does.
        var json = Catalogue(GoodVan).Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<CatalogException>(() => VanCatalog.Parse(json, "broken.json"));

        Assert.Contains(entry, error.Message);
        Assert.Contains($"\"{field}\"", error.Message);
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_a_clear_error_not_a_fallback()
    {
        // The folder doesn't exist either, and the full path must appear in the message.
        var missing = Path.Combine(Path.GetTempPath(), "roadhaven-no-such-folder", "vans.json");

        var error = Assert.Throws<CatalogException>(() => VanCatalog.Load(missing));
        Assert.Contains(missing, error.Message);

        // The text breaks off inside the array, so it fails as JSON before any field is checked.
        var notJson = Assert.Throws<CatalogException>(() => VanCatalog.Parse("{ \"vans\": [", "vans.json"));
        Assert.Contains("not valid JSON", notJson.Message);
    }

    [Fact]
    public void A_second_van_must_carry_the_next_index()
    {
        // The indices go 0, 2 where the second van needs 1. The new name lets the error be tied to
        // the second entry.
        var second = GoodVan.Replace("\"index\": 0", "\"index\": 2", StringComparison.Ordinal).Replace("Sunny Tourer", "Mint Breeze", StringComparison.Ordinal);
        var json = Catalogue(GoodVan + ",\n" + second);

        var error = Assert.Throws<CatalogException>(() => VanCatalog.Parse(json));

        // Vans are counted from 0 in messages, so the second is van 1.
        Assert.Contains("van 1 (\"Mint Breeze\")", error.Message);
        Assert.Contains("\"index\"", error.Message);
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double braces insert the vans.
    /// The first area is free and open, and the second is priced and closed, which gives the broken
    /// cases something to alter in each.
    /// </summary>
    private static string Catalogue(string vans) => $$"""
        {
          "park": {
            "defaultRentTime": 5, "rentMoneyTime": 30, "potentialCoinReward": 500,
            "areas": [
              { "key": "SeasideRow", "name": "Seaside Row", "price": 0, "necessaryLevel": 1, "available": true, "slots": 4 },
              { "key": "PalmCorner", "name": "Palm Corner", "price": 4000, "necessaryLevel": 2, "available": false, "slots": 4 }
            ]
          },
          "vans": [ {{vans}} ]
        }
        """;
}
