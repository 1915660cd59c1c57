using Roadhaven.Content.Data;

namespace Roadhaven.Game.Tests.Park;

/// <summary>Rent timing of the catalogue: the first payment comes within a second, then every period.</summary>
internal static class ParkRentTiming
{
    public const float FirstRent = 1.1f;

    public static float Period => VanCatalog.Default.Park.DefaultRentTime;
}
