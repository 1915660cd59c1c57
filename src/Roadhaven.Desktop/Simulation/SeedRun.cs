using Roadhaven.Content.Autoplay;

namespace Roadhaven.Desktop.Simulation;

/// <summary>One simulated player (a seed under one balance) as its child process reported it.</summary>
public sealed class SeedRun(int seed)
{
    public int Seed { get; } = seed;

    public List<SimulationRow> Rows { get; } = [];

    /// <summary>Milestone key → the game second it was reached.</summary>
    public Dictionary<string, double> Reached { get; } = new(StringComparer.Ordinal);

    /// <summary>The child played its whole time and said so.</summary>
    public bool Finished { get; set; }

    /// <summary>Why the player stopped early (stuck, or the child failed), or null.</summary>
    public string? Failure { get; set; }

    public int VansBought { get; set; }

    public int AreasBought { get; set; }

    public int VanUpgrades { get; set; }

    /// <summary>The game minute a milestone was reached, or null when it never was.</summary>
    public double? MinuteOf(string key) => Reached.TryGetValue(key, out var s) ? s / 60.0 : null;
}
