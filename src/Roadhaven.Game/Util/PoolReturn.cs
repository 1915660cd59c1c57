using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Util;

/// <summary>Sends a pooled object back to its <see cref="Util.Pool"/> when its time out is over.</summary>
public sealed class PoolReturn : Component
{
    private Action? _return;

    public Pool? Pool { get; internal set; }

    internal void ReturnLater(float seconds)
    {
        _return ??= ReturnToPool;
        Invoke(_return, seconds);
    }

    // Never cancelled: a destroyed object's call simply does not run, so it is never pushed back.
    private void ReturnToPool()
    {
        if (Pool == null || Pool.IsDestroyed || GameObject.IsDestroyed)
        {
            return;
        }
        Pool.TakeBack(GameObject);
    }
}
