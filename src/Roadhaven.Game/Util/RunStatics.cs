namespace Roadhaven.Game.Util;

/// <summary>
/// The game's static state lives for one application run. A host's start is a new run: it calls
/// <see cref="Reset"/>, so two hosts in one process never share an Instance or a first-game flag.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers how a type puts its statics back; types call it from their static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void Reset()
    {
        lock (Resets)
        {
            foreach (var r in Resets)
            {
                r();
            }
        }
    }
}
