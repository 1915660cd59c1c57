using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Presentation;

/// <summary>
/// Hides other controls while this object is shown: the "VAN BUILT" card takes the build button and
/// the upgrade row off the screen, so only NEXT is left to press.
/// </summary>
public sealed class HidesWhileShown : Component
{
    public GameObject?[] others = [];

    protected override void OnEnable()
    {
        foreach (var other in others)
        {
            other?.SetActive(false);
        }
    }
}
