namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// Percentiles of a milestone's minutes over all players, counting a player who never got there as later
/// than any who did: when the percentile falls among those, it is "never" (null), not a figure that only
/// the quick players make up.
/// </summary>
public static class Percentile
{
    /// <summary>The <paramref name="fraction"/> (0..1) percentile, linear between the two nearest ranks; null when it needs a player who never got there.</summary>
    public static double? Of(IReadOnlyList<double?> values, double fraction)
    {
        if (values.Count == 0)
        {
            return null;
        }
        var reached = values.Where(v => v.HasValue).Select(v => v!.Value).Order().ToArray();
        var rank = (values.Count - 1) * Math.Clamp(fraction, 0.0, 1.0);
        var low = (int)Math.Floor(rank);
        var high = (int)Math.Ceiling(rank);
        if (high >= reached.Length)
        {
            return null;
        }
        return reached[low] + (rank - low) * (reached[high] - reached[low]);
    }
}
