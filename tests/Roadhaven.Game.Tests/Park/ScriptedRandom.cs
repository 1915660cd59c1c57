using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Park;

/// <summary>Hands out the integers it was given, in order (clamped into the asked range), then the lowest value.</summary>
internal sealed class ScriptedRandom(params int[] ints) : IRandom
{
    private readonly Queue<int> _ints = new(ints);

    public float Value => 0f;

    public int Range(int minInclusive, int maxExclusive)
    {
        var v = _ints.Count > 0 ? _ints.Dequeue() : minInclusive;
        return Math.Clamp(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
