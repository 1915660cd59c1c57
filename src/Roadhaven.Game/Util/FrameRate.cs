using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Util;

/// <summary>Asks the host for 60 frames a second when its scene starts.</summary>
public sealed class FrameRate : Component
{
    public const int Target = 60;

    protected override void Start() => World.TargetFrameRate = Target;
}
