using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Decor;

/// <summary>The tap-fast hint: gone at the player's next press anywhere, buttons included.</summary>
public sealed class TapFastScript : Component
{
    protected override void Update()
    {
        if (World.Input.PointerPressed)
        {
            GameObject.SetActive(false);
        }
    }
}
