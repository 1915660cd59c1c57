using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Wash;

/// <summary>Shows a tick on a stage's slot once its bar is full.</summary>
public sealed class StageDoneMark : Component
{
    public Image? bar;
    public GameObject? mark;

    protected override void Update()
    {
        var done = bar != null && bar.FillAmount >= 1f;
        if (mark != null && mark.ActiveSelf != done)
        {
            mark.SetActive(done);
        }
    }
}
