namespace Roadhaven.Game.Park;

/// <summary>The offer prices of one van model; a customer offers one of the first three.</summary>
public sealed class PricesList
{
    public List<int> values = [];
}
