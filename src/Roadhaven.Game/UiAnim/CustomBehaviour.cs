using Roadhaven.Engine.Core;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// Base of the interface animators: whoever sets up a screen calls <see cref="Initialize"/> once,
/// then the play operations.
/// </summary>
public class CustomBehaviour : Component
{
    public virtual void Initialize()
    {
    }

    public virtual void AfterInitialize()
    {
    }
}
