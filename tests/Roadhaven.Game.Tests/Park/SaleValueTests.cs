using Roadhaven.Game.Park;

namespace Roadhaven.Game.Tests.Park;

public class SaleValueTests
{
    [Theory]
    // The only van and 1000 coins: the rescue value brings the money to 5000.
    [InlineData(700, 1, 1000, 4000)]
    // Two vans: the stored value.
    [InlineData(700, 2, 1000, 700)]
    // Exactly 2500 coins is not "little money".
    [InlineData(700, 1, 2500, 700)]
    [InlineData(700, 1, 2499, 2501)]
    // No van listed at all still counts as at most one.
    [InlineData(0, 0, 0, 5000)]
    // The rescue never lowers a van worth more than the rescue value.
    [InlineData(4200, 1, 1000, 4200)]
    public void The_sale_value_is_the_stored_value_or_the_rescue_value(int storedSell, int vans, int coin, int expected) =>
        Assert.Equal(expected, ParkingManager.SaleValue(storedSell, vans, coin));
}
