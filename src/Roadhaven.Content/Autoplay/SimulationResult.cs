namespace Roadhaven.Content.Autoplay;

/// <summary>What a simulated session came to: a row a minute, the game seconds at which levels were first reached, and why it stopped early.</summary>
public sealed class SimulationResult
{
    public List<SimulationRow> Rows { get; } = [];

    /// <summary>Player level → the game second it was first reached.</summary>
    public SortedDictionary<int, double> LevelReachedAt { get; } = [];

    /// <summary>Van model index → the game second the player first bought one.</summary>
    public SortedDictionary<int, double> VanFirstBoughtAt { get; } = [];

    /// <summary>The game second the first area was bought, or null.</summary>
    public double? FirstAreaAt { get; set; }

    public int VansBought { get; set; }

    public int AreasBought { get; set; }

    public int VanUpgrades { get; set; }

    /// <summary>The step that failed, or null when the session ran its time.</summary>
    public string? Failure { get; set; }
}
