using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

/// <summary>Logs, in LateUpdate, the height of a watched transform.</summary>
internal sealed class LateProbe : Component
{
    public List<string> Log = [];
    public Transform? Watched;

    protected internal override void LateUpdate()
    {
        if (Watched != null && !Watched.GameObject.IsDestroyed)
        {
            Log.Add($"late y={Watched.Position.Y:0.##}");
        }
    }
}
