namespace Roadhaven.Game.State;

/// <summary>The rental states stored as text under a slot's "rent" key.</summary>
public static class RentState
{
    /// <summary>Read when the key is absent: no van has been finished here yet.</summary>
    public const string No = "no";

    /// <summary>Built and washed, waiting for its first offer.</summary>
    public const string Ready = "ready";

    /// <summary>Rented: pays rent every period.</summary>
    public const string Yes = "yes";
}
