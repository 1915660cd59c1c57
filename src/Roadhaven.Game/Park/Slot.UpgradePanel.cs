namespace Roadhaven.Game.Park;

// What the upgrade panel shows of an upgrade: a red price when coins are short, a pop and fresh
// figures when it went through.
public sealed partial class Slot
{
    partial void OnUpgradeRefused() => UpgradePanel.Instance?.NotEnoughMoney();

    partial void OnVanUpgraded()
    {
        var panel = UpgradePanel.Instance;
        if (panel == null)
        {
            return;
        }
        panel.PopLevelUp();
        panel.SetUi();
    }
}
