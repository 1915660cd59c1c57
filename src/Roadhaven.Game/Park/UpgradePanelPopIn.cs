#pragma warning disable IDE1006
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park;

/// <summary>Plays a panel card's pop-in clip each time the panel is shown.</summary>
public sealed class UpgradePanelPopIn : Component
{
    public Animation? pop;

    protected override void OnEnable()
    {
        if (pop != null && pop.DefaultClip.Length > 0)
        {
            pop.Play(pop.DefaultClip);
        }
    }
}
