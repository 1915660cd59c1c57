/*
 * Runs enumerators in slices between their waits, keeping the unfinished ones in one list. Start
 * runs the first slice at once through Advance; after that, Step walks a copy of the list and
 * passes those that IsWaiting clears back to Advance. Advance stores the wait, and the clock time
 * that ends it, in the coroutine for later steps to test. The clock has to move on between steps,
 * because its frame count limits a coroutine to one slice a frame.
 */
using System.Collections;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Timing;

/// <summary>
/// Runs coroutines. A coroutine runs to its first yield when started, then resumes once a frame
/// (after Update) when what it waits for is done: seconds, a frame, a condition, another coroutine,
/// or a nested enumerator. A destroyed owner stops its coroutines.
/// </summary>
public sealed class CoroutineRunner(GameClock clock)
{
    private readonly List<Coroutine> _running = [];
    /// <summary>
    /// Copy of the running list that Step iterates, so routines may start or stop others mid-step
    /// without breaking the loop.
    /// </summary>
    private readonly List<Coroutine> _scratch = [];
    private bool _stepping;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // Listed before its first slice, so code in that slice can already stop it; a routine that
        // never waits comes back done and off the list.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        // The flag makes a step in progress skip it, since its copy of the list still holds the
        // coroutine.
        co.IsDone = true;
        _running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    internal void Step()
    {
        if (_running.Count == 0)
        {
            return;
        }
        _scratch.Clear();
        _scratch.AddRange(_running);
        _stepping = true;
        foreach (var co in _scratch)
        {
            if (co.IsDone)
            {
                continue;
            }
            if (co.Owner.IsDestroyed)
            {
                Stop(co);
                continue;
            }
            // One resume a frame: a routine started or resumed this frame waits for the next.
            if (co.LastAdvanceFrame == clock.FrameCount || IsWaiting(co))
            {
                continue;
            }
            Advance(co);
        }
        _stepping = false;
        _scratch.Clear();
    }

    private bool IsWaiting(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return false;
            case WaitForSeconds:
                // A 0.5 s wait yielded at 10.0 ends on the first step where the clock reads 10.5
                // or more.
                return clock.TimeDouble < co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return clock.UnscaledTimeDouble < co.WaitUntilTime;
            case WaitUntil until:
                return !until.Condition();
            case Coroutine other:
                return !other.IsDone;
            default:
                return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        co.LastAdvanceFrame = clock.FrameCount;
        while (co.Current is { } top)
        {
            if (!top.MoveNext())
            {
                // Ending a nested enumerator resumes its parent in the same slice; ending the
                // routine itself makes Current null and leaves the loop.
                co.Pop();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                case WaitForNextFrame:
                    co.Waiting = null;
                    return;
                case WaitForSeconds w:
                    co.Waiting = w;
                    co.WaitUntilTime = clock.TimeDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Waiting = r;
                    co.WaitUntilTime = clock.UnscaledTimeDouble + r.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition())
                    {
                        continue;
                    }
                    co.Waiting = u;
                    return;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    co.Waiting = other;
                    return;
                case IEnumerator nested:
                    co.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"{co.Owner}: a coroutine yielded {yielded.GetType().Name}, which is not a wait.");
            }
        }
        co.IsDone = true;
        _running.Remove(co);
        // Outside a step, waiters are left for the next Step, where IsWaiting sees IsDone.
        if (_stepping)
        {
            ResumeWaitersOf(co);
        }
    }

    // A routine waiting for this one goes on in the same frame, wherever it sits in the list.
    private void ResumeWaitersOf(Coroutine done)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var w = _running[i];
            if (w.Waiting == done && w.LastAdvanceFrame != clock.FrameCount && !w.Owner.IsDestroyed)
            {
                Advance(w);
                // Advance may have changed the list, so the scan restarts. It still ends, because
                // an advanced waiter carries this frame's number and no longer matches.
                i = -1;
            }
        }
    }
}
