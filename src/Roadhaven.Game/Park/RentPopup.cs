using System.Globalization;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// The "+N" that rises over a van when it pays its rent, taken from the scene's pool, with the reason
/// beside it when the rent is halved.
/// </summary>
public static class RentPopup
{
    private static readonly string[] GainTexts = new string[1024];

    public static void Show(Slot slot, int amount)
    {
        var pool = Pool.Instance;
        var cam = ParkingManager.Instance?.cam ?? slot.World.MainCamera;
        if (pool == null || cam == null || slot.rewardPoint == null)
        {
            return;
        }
        var screen = cam.WorldToScreenPoint(slot.rewardPoint.Transform.Position);
        if (screen.Z <= 0f)
        {
            // Behind the camera: nothing to show.
            return;
        }
        pool.GetObject(screen, out var popup);
        var label = popup.GetComponentInChildren<Label>(true);
        if (label != null)
        {
            label.Text = GainText(amount);
        }
        // A halved rent says why, so "+5" after accepting 10 is understood.
        popup.GetComponent<RentPopupReasons>()?.Show(slot.isDirty, slot.isDefective);
    }

    // Rent ticks come often with many vans: the texts of usual amounts are made once.
    private static string GainText(int amount)
    {
        if (amount < 0 || amount >= GainTexts.Length)
        {
            return "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
        return GainTexts[amount] ??= "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
