namespace Roadhaven.Content.Data;

/// <summary>One area of the park: its key in the store, name, price, level and number of slots.</summary>
public sealed record AreaData(string Key, string Name, int Price, int NecessaryLevel, bool Available, int Slots);
