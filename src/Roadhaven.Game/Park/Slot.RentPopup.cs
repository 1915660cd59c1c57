using System.Globalization;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

// The "+N" that rises over a van when it pays its rent, taken from the scene's pool, with the
// reason beside it when the rent is halved.
public sealed partial class Slot
{
    private static readonly string[] GainTexts = new string[1024];

    partial void ShowRentPopup(int amount)
    {
        var pool = Pool.Instance;
        var cam = ParkingManager.Instance?.cam ?? World.MainCamera;
        if (pool == null || cam == null || rewardPoint == null)
        {
            return;
        }
        var screen = cam.WorldToScreenPoint(rewardPoint.Transform.Position);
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
        popup.GetComponent<RentPopupReasons>()?.Show(isDirty, isDefective);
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
