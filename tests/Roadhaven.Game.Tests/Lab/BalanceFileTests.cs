/*
 * Lays small JSON snippets over the shipped catalogue text with BalanceFile.Apply and compares the
 * result with a plain VanCatalog.Parse of the same text. The accepted snippets check both the
 * changed values and entries the snippet leaves out. The rejected ones must throw a
 * CatalogException whose message starts with the file label and, where the JSON can be read, the
 * entry and field. The Describe helpers turn vans and park into text for whole-entry comparison.
 */
using Roadhaven.Content.Data;

namespace Roadhaven.Game.Tests.Lab;

/// <summary>A what-if balance laid over the shipped catalogue: it changes what it names and nothing else, and a bad one names the entry and field.</summary>
public sealed class BalanceFileTests
{
    /// <summary>
    /// Kept as raw text because Apply takes the JSON itself, and parsing the same text gives the
    /// baseline to compare with.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(VanCatalog.DefaultPath);

    [Fact]
    public void One_vans_price_changes_that_price_only()
    {
        var before = VanCatalog.Parse(Shipped);

        var after = BalanceFile.Apply(Shipped, """{ "vans": { "Sky Hopper": { "price": 8000 } } }""", "cheap-sky.json");

        // Guards the test itself: if the shipped price were already 8000, the comparison below
        // would pass without Apply changing anything.
        Assert.NotEqual(8000, before[3].Price);
        // Index 3 is Sky Hopper, which the snippet addresses by name. The expected van is the
        // shipped one with only its price replaced, so a change to any other described field fails
        // here.
        Assert.Equal(Describe(before[3] with { Price = 8000 }), Describe(after[3]));
        for (var i = 0; i < before.Count; i++)
        {
            if (i != 3)
            {
                Assert.Equal(Describe(before[i]), Describe(after[i]));
            }
        }
        Assert.Equal(Describe(before.Park), Describe(after.Park));
    }

    [Fact]
    public void Park_values_areas_and_vans_by_index_are_laid_over_the_shipped_ones()
    {
        // The snippet carries a comment line and a trailing comma, so Apply has to accept both. It
        // addresses the van by its index "0" and the area by its name.
        var after = BalanceFile.Apply(Shipped, """
            // rent every 4 s, a cheaper second area, and the first van's offers
            { "park": { "defaultRentTime": 4, "potentialCoinReward": 800, "areas": { "PalmCorner": { "price": 3000, "necessaryLevel": 3 } } },
              "vans": { "0": { "offerPrices": [6, 9, 13], "necessaryLevel": 2 } }, }
            """, "what-if.json");

        Assert.Equal((4f, 800), (after.Park.DefaultRentTime, after.Park.PotentialCoinReward));
        Assert.Equal((3000, 3), (after.Park.Areas[1].Price, after.Park.Areas[1].NecessaryLevel));
        // Areas[2] isn't named in the snippet, so it must equal the shipped one even though its
        // neighbour in the same list changed.
        Assert.Equal(VanCatalog.Parse(Shipped).Park.Areas[2], after.Park.Areas[2]);
        Assert.Equal([6, 9, 13], after[0].OfferPrices);
        Assert.Equal(2, after[0].NecessaryLevel);
    }

    [Fact]
    public void Workshop_upgrade_prices_and_steps_are_laid_over_the_shipped_ones()
    {
        var shipped = VanCatalog.Parse(Shipped).Workshop;

        var after = BalanceFile.Apply(Shipped, """{ "workshop": { "priceGrowthPercent": 20, "speed": { "price": 40, "stepPercent": 5 } } }""", "w.json").Workshop;

        // Ties the two sources of the workshop numbers together: changing them in the shipped file
        // or in WorkshopBalance.Default alone fails here.
        Assert.Equal(WorkshopBalance.Default, shipped);
        // Starting from the shipped record means the values the snippet omits, such as those of
        // idleSpeed, earning and offline, must come through unchanged.
        Assert.Equal(shipped with { PriceGrowthPercent = 20, SpeedPrice = 40, SpeedStepPercent = 5f }, after);
    }

    /// <summary>
    /// Each case pairs a snippet with the start of its message. Those ending in a semicolon or in
    /// "not valid JSON" leave the rest of the message open, while a changed list of known values
    /// breaks the cases that spell it out.
    /// </summary>
    [Theory]
    [InlineData("""{ "workshop": { "speed": { "stepPercent": 100 } } }""", "bad.json: workshop upgrade \"speed\", field \"stepPercent\" must be a number from 0 up to (not including) 100.")]
    [InlineData("""{ "workshop": { "turbo": { "price": 1 } } }""", "bad.json: workshop, field \"turbo\" is not a value of this entry; known values are priceGrowthPercent, speed, idleSpeed, earning, offline.")]
    [InlineData("""{ "vans": { "Sky Hopper": { "price": -5 } } }""", "bad.json: van 3 (\"Sky Hopper\"), field \"price\" is negative (-5).")]
    [InlineData("""{ "vans": { "Sky Hopper": { "prize": 8000 } } }""", "bad.json: van 3 (\"Sky Hopper\"), field \"prize\" is not a value of this entry; known values are name, price, necessaryLevel, offerPrices, variant, shape, colours.")]
    [InlineData("""{ "vans": { "Sky Hoper": { "price": 8000 } } }""", "bad.json: vans, field \"Sky Hoper\" is not a van of the catalogue;")]
    [InlineData("""{ "vans": { "2": { "offerPrices": [1, 2] } } }""", "bad.json: van 2 (\"Coral Cruiser\"), field \"offerPrices\" must hold exactly 3 prices, found 2.")]
    [InlineData("""{ "vans": { "2": { "index": 4 } } }""", "bad.json: van 2 (\"Coral Cruiser\"), field \"index\" names the entry and cannot be changed.")]
    [InlineData("""{ "park": { "defaultRentTime": 0 } }""", "bad.json: park, field \"defaultRentTime\" must be above 0 (is 0).")]
    [InlineData("""{ "park": { "rentTime": 4 } }""", "bad.json: park, field \"rentTime\" is not a park value;")]
    [InlineData("""{ "park": { "areas": { "Moon": { "price": 1 } } } }""", "bad.json: park, areas, field \"Moon\" is not an area of the park;")]
    [InlineData("""{ "park": { "areas": { "PalmCorner": { "necessaryLevel": "two" } } } }""", "bad.json: area 1 (\"PalmCorner\"), field \"necessaryLevel\" must be a whole number.")]
    [InlineData("""{ "rent": 4 }""", "bad.json: the file, field \"rent\" is not part of the balance;")]
    [InlineData("""{ "park": """, "bad.json: not valid JSON")]
    public void A_bad_balance_file_names_the_entry_and_the_field(string json, string message)
    {
        // The third argument is only the label that opens the message, since the JSON is passed as
        // text.
        var e = Assert.Throws<CatalogException>(() => BalanceFile.Apply(Shipped, json, "bad.json"));

        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Joining the offer prices compares them by content, where comparing the collections
    /// themselves could come down to identity. A field left out here isn't checked by the tests
    /// that use this text.
    /// </summary>
    private static string Describe(VanModelData van) =>
        $"{van.Index} {van.Name} {van.Price} {van.NecessaryLevel} {string.Join('/', van.OfferPrices)} {van.Variant} {van.Shape} {van.Colours}";

    private static string Describe(ParkBalance park) =>
        $"{park.DefaultRentTime} {park.RentMoneyTime} {park.PotentialCoinReward} {string.Join(';', park.Areas)}";
}
