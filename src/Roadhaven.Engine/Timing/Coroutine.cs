using System.Collections;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Timing;

/// <summary>A running sequence started by a component; yield it from another to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long LastAdvanceFrame { get; set; } = -1;

    public bool IsDone { get; internal set; }
}
