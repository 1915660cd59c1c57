namespace Roadhaven.Game.Park;

/// <summary>
/// The park's one lock ("busy"): while a panel or a timed action holds it, taps, drags and the speed-up
/// wait. It is freed only when no panel is on screen, so a timer left by an earlier panel never frees
/// the park under a panel that is open now.
/// </summary>
public sealed class PanelLock(Func<bool> anyPanelOpen)
{
    public bool Held { get; set; }

    public void FreeUnlessPanelOpen()
    {
        if (!anyPanelOpen())
        {
            Held = false;
        }
    }
}
