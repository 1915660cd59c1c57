/*
 * Checks how amounts of money are written and where the dollar sign may appear. Price labels that
 * the game reads back keep bare digits in Text, and the sign is only added to the characters they
 * draw, which Shown fetches. Area signs are different: their Text itself carries the sign. The
 * scene tests open a park or workshop, collect its labels and compare them with the two patterns
 * at the end.
 */
using System.Text.RegularExpressions;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Park;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>Money reads "$" and the number on every card, while the labels the game reads prices from keep plain digits.</summary>
[Collection("Scenes")]
public sealed partial class MoneyFormatTests
{
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(5, "$5")]
    [InlineData(12000, "$12000")]
    [InlineData(-40, "$-40")]
    public void Money_is_the_sign_then_the_plain_number(long amount, string shown) =>
        Assert.Equal(shown, MoneyText.Format(amount));

    [Fact]
    public void The_buy_list_shows_dollars_and_still_reads_its_prices_from_plain_digits()
    {
        var park = ParkScenario.Open(p => p.SetInt(Keys.Coin, 5500));
        park.Frames();

        var offers = park.World.FindObjectsOfType<BuyVan>(true);

        // Without this, a park with no offers would pass, as the loop would have nothing to check.
        Assert.NotEmpty(offers);
        foreach (var offer in offers)
        {
            Assert.Matches(PlainDigits(), offer.txt!.Text);
            // The same label is checked twice: Text must stay digits, and what is drawn must equal
            // the formatted coin value.
            Assert.Equal(MoneyText.Format(offer.coin), Shown(offer.txt));
        }
    }

    [Fact]
    public void The_workshop_upgrade_prices_show_dollars_over_their_plain_price_labels()
    {
        var w = WorkshopScenario.StartBuilding(0);
        var player = w.Player;

        foreach (var label in new[] { player.speedPriceTxt!, player.idleSpeedPriceTxt!, player.earningPriceTxt!, player.offlinePriceTxt! })
        {
            Assert.Matches(PlainDigits(), label.Text);
            Assert.Matches(Dollars(), Shown(label));
        }
    }

    [Fact]
    public void The_area_signs_read_the_same_way()
    {
        var park = ParkScenario.Open(p => p.SetInt(Keys.Coin, 5500));
        park.Frames();

        // Selects by the leading sign alone; the pattern below then demands that nothing but
        // digits follows it.
        var prices = park.World.FindObjectsOfType<Label>(true).Where(l => l.Text.StartsWith(MoneyText.Sign, StringComparison.Ordinal)).ToArray();

        Assert.NotEmpty(prices);
        Assert.All(prices, l => Assert.Matches(Dollars(), l.Text));
    }

    /// <summary>
    /// Returns what the label draws, not its Text. The characters are copied into a string because
    /// the stack buffer ends with this call.
    /// </summary>
    private static string Shown(Label label)
    {
        Span<char> buffer = stackalloc char[Label.MaxNumberLength];
        return label.Characters(buffer).ToString();
    }

    [GeneratedRegex(@"^\d+$")]
    private static partial Regex PlainDigits();

    [GeneratedRegex(@"^\$\d+$")]
    private static partial Regex Dollars();
}
