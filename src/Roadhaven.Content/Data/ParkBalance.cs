namespace Roadhaven.Content.Data;

/// <summary>The park's balance values: rent period, speed-up cool-down, watch-and-earn reward and the areas.</summary>
public sealed record ParkBalance(float DefaultRentTime, float RentMoneyTime, int PotentialCoinReward, IReadOnlyList<AreaData> Areas);
