namespace Roadhaven.Content.Autoplay;

/// <summary>What a simulated session came to: a row a minute, the game seconds at which levels were first reached, and why it stopped early.</summary>
public sealed class SimulationResult
{
    public List<SimulationRow> Rows { get; } = [];

    /// <summary>Player level → the game second it was first reached.</summary>
    public SortedDictionary<int, double> LevelReachedAt { get; } = [];

    public int VansBought { get; set; }

    public int AreasBought { get; set; }

    public int VanUpgrades { get; set; }

    /// <summary>The step that failed, or null when the session ran its time.</summary>
    public string? Failure { get; set; }
}
