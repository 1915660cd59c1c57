namespace Roadhaven.Desktop.Simulation;

/// <summary>One player to simulate: a seed under a balance (null: the shipped one), and where its report goes.</summary>
public sealed record SeedJob(int Seed, string? BalancePath, SeedRun Run);
