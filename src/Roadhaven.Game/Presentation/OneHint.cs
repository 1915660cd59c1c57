using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Presentation;

/// <summary>On a hint bubble: a scene shows one hint at a time, so the one shown last replaces any other.</summary>
public sealed class OneHint : Component
{
    protected override void OnEnable()
    {
        foreach (var other in World.FindObjectsOfType<OneHint>())
        {
            if (other != this)
            {
                other.GameObject.SetActive(false);
            }
        }
    }
}
