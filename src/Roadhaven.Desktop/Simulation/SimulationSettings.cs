namespace Roadhaven.Desktop.Simulation;

/// <summary>What a many-player run plays: the game minutes a player, the seed range and the frame rate.</summary>
public sealed record SimulationSettings(double Minutes, int First, int Last, int? FramesPerSecond)
{
    public int Players => Last - First + 1;
}
