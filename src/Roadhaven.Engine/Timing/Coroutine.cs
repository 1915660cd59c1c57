using System.Collections;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Timing;

/// <summary>A running sequence started by a component; yield it from another to wait for its end.</summary>
public sealed class Coroutine
{
    private IEnumerator? _routine;
    // Made only when the routine yields another enumerator to run inside it.
    private Stack<IEnumerator>? _nested;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    internal Component Owner { get; }

    /// <summary>The enumerator that runs now: the innermost nested one, else the routine; null once over.</summary>
    internal IEnumerator? Current => _nested is { Count: > 0 } nested ? nested.Peek() : _routine;

    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>()).Push(nested);

    /// <summary>The current enumerator has ended.</summary>
    internal void Pop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.Pop();
        }
        else
        {
            _routine = null;
        }
    }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long LastAdvanceFrame { get; set; } = -1;

    public bool IsDone { get; internal set; }
}
