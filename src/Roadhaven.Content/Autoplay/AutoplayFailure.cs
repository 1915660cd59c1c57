namespace Roadhaven.Content.Autoplay;

/// <summary>A step of the scripted player did not happen in its time: which step, and what was on screen instead.</summary>
public sealed class AutoplayFailure(string step, string seen) : Exception($"{step} did not happen; saw {seen}")
{
    public string Step { get; } = step;

    public string Seen { get; } = seen;
}
