/*
 * Draws every value from one generator, so equal seeds and an equal order of calls give equal
 * results.
 */
namespace Roadhaven.Engine.Services;

/// <summary>The standard generator behind <see cref="IRandom"/>, with an optional seed.</summary>
public sealed class SeededRandom(int? seed = null) : IRandom
{
    private readonly Random _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// An empty or reversed range, such as (3, 3), returns the minimum without drawing a number.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}
