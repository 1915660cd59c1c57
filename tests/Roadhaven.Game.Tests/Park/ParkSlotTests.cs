/*
 * Checks how a park slot earns rent, hands over its money, loads its van from the store and gets
 * washed. Except for the bad-key case, the tests go through RentedVan, which writes the slot's
 * keys before the scene opens, because the slot reads them while loading. They then find the slot
 * by name and drive it with a direct call, simulated time or a held press. Money is checked on the
 * manager and in the store, which have to agree.
 */
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkSlotTests
{
    /// <summary>
    /// The rent goes in as the slot's offer value. The money already waiting goes under the
    /// MoneyLimit key, which is not the slot's moneyLimit field: that field holds the limit itself.
    /// </summary>
    private static Scenario RentedVan(int rent, int stored = 0) => ParkScenario.Open(p =>
    {
        p.SetInt(Keys.ParkTutorial, 1);
        ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, rent);
        p.SetInt(new SlotKeys("SeasideRow1").MoneyLimit, stored);
        p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
    });

    /// <summary>
    /// Halving is whole-number and happens once: 10 pays 5 even with both flags set, and 1 pays 0.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, 10)]
    [InlineData(10, true, false, 5)]
    [InlineData(10, false, true, 5)]
    [InlineData(10, true, true, 5)]
    [InlineData(1, true, false, 0)]
    [InlineData(1, false, false, 1)]
    public void A_dirty_or_broken_van_pays_half_its_rent(int rent, bool dirty, bool defective, int paid)
    {
        var park = RentedVan(rent);
        var slot = park.Slot("SeasideRow1");
        // Without the scheduled payment, the direct call below is the only one that can change the
        // balance.
        slot.CancelInvoke(nameof(slot.EarningFromRent));
        slot.isDirty = dirty;
        slot.isDefective = defective;
        var before = park.Park.coin;

        slot.EarningFromRent();

        Assert.Equal(before + paid, park.Park.coin);
        Assert.Equal(before + paid, park.Prefs.GetInt(Keys.Coin));
    }

    /// <summary>
    /// A rent of 10 gives a limit of 600, a fifth of which is 120. The comparison is strict, so 120
    /// stays in the slot while 121 moves to the balance and leaves 0 stored.
    /// </summary>
    [Theory]
    [InlineData(120, false)]
    [InlineData(121, true)]
    public void Holding_on_a_van_collects_only_money_above_a_fifth_of_its_limit(int stored, bool collects)
    {
        var park = RentedVan(10, stored);
        var slot = park.Slot("SeasideRow1");
        Assert.Equal(600, slot.moneyLimit);
        slot.CancelInvoke(nameof(slot.EarningFromRent));
        var before = park.Park.coin;

        park.Host.Press(park.VanPoint(slot));
        park.Seconds(0.25f);

        Assert.Equal(collects ? before + stored : before, park.Park.coin);
        Assert.Equal(collects ? 0 : stored, park.Prefs.GetInt(slot.Keys.MoneyLimit));
        park.Host.Release();
    }

    [Fact]
    public void A_van_loads_from_its_keys_and_shows_the_money_icon_from_half_its_limit()
    {
        // 300 is exactly half of the 600 limit, so the boundary for the icon is inclusive.
        var park = RentedVan(10, 300);
        var slot = park.Slot("SeasideRow1");
        Assert.True(slot.isFull);
        Assert.Contains(slot, park.Park.inOfferSlots);
        Assert.NotNull(slot.van);
        Assert.True(slot.moneySprite!.ActiveSelf);
        Assert.False(slot.blueModel!.ActiveSelf);
        var empty = park.Slot("SeasideRow4");
        Assert.False(empty.isFull);
        Assert.DoesNotContain(empty, park.Park.inOfferSlots);
    }

    /// <summary>
    /// The value has to be the plain index of a known model: text, an index out of range, a
    /// negative number and a leading space are refused alike, even though the rent key says the van
    /// is rented.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData(" 1")]
    public void A_slot_key_that_names_no_van_leaves_the_slot_empty_with_one_log_line(string stored)
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            p.SetString("SeasideRow2", stored);
            p.SetString("SeasideRow2rent", RentState.Yes);
        });
        // Running on for two seconds would reveal a log line that repeats from frame to frame.
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow2");
        Assert.False(slot.isFull);
        Assert.Null(slot.van);
        Assert.DoesNotContain(slot, park.Park.inOfferSlots);
        Assert.Single(park.Log.Lines, l => l.Contains("SeasideRow2"));
    }

    [Fact]
    public void A_dirty_van_is_washed_by_a_hold_once_its_money_is_collected()
    {
        var park = RentedVan(10, 500);
        var slot = park.Slot("SeasideRow1");
        park.Seconds(4.5f);
        Assert.True(slot.isDirty);

        // One unbroken press does both jobs in order: by 0.25 s the money is taken and the van is
        // still dirty, and by 0.45 s it is clean.
        park.Host.Press(park.VanPoint(slot));
        park.Seconds(0.25f);
        Assert.Equal(0, slot.incomeCoin);
        Assert.True(slot.isDirty);
        park.Seconds(0.2f);
        Assert.False(slot.isDirty);
        park.Host.Release();
    }
}
