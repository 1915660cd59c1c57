namespace Roadhaven.Game.Park;

/// <summary>The offline reckoning: one rent for every two minutes away, paid into each van's own store.</summary>
public static class OfflineIncome
{
    public const int MinutesPerRent = 2;

    /// <summary>The rent periods <paramref name="away"/> is worth.</summary>
    public static int Periods(TimeSpan away) => (int)Math.Min(away.Ticks / TimeSpan.TicksPerMinute / MinutesPerRent, int.MaxValue);

    /// <summary>Pays the time away into every van (up to its limit); returns what the vans gained.</summary>
    public static long PayInto(IReadOnlyList<Slot> slots, TimeSpan away)
    {
        var periods = Periods(away);
        long gained = 0;
        foreach (var slot in slots)
        {
            if (slot.isFull)
            {
                var before = slot.incomeCoin;
                slot.GetIncomeMoney(periods);
                gained += slot.incomeCoin - before;
            }
        }
        return gained;
    }
}
