namespace Roadhaven.Content.Autoplay;

/// <summary>The park at the end of one simulated minute: coins, level, vans, areas and the rent it earns a minute.</summary>
public readonly record struct SimulationRow(int Minute, int Coins, int Level, int Vans, int Areas, int RentPerMinute);
