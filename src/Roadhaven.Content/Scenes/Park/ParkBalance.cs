using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's balance until the van catalogue's data file lands: the vans on sale (name, price, level,
/// the three offers a customer makes, body colour), the areas' levels and prices and the rent period.
/// </summary>
public static class ParkBalance
{
    public const float RentPeriod = 3f;
    public const float FastCoolDown = 5f;

    public static readonly VanOffer[] Vans =
    [
        new("Cozy Camper", 1000, 1, [8, 10, 12], "#FFF1D6"),
        new("Mint Cruiser", 2500, 2, [20, 25, 30], "#A8E6CF"),
        new("Coral Roamer", 4500, 3, [35, 40, 48], "#FF8A80"),
        new("Sky Nomad", 7000, 4, [55, 65, 75], "#8FD3FF"),
        new("Butter Bus", 10000, 5, [80, 95, 110], "#FFE27A"),
        new("Lilac Liner", 15000, 6, [120, 140, 160], "#CDB4FF"),
    ];

    /// <summary>Level and price of each area, front to back; the first is open from the start.</summary>
    public static readonly (int Level, int Price)[] Areas = [(1, 0), (2, 3000), (4, 12000), (6, 30000)];

    /// <summary>One van on sale.</summary>
    public readonly record struct VanOffer(string Name, int Price, int Level, int[] Offers, string BodyHex)
    {
        public Color Body => Color.FromHex(BodyHex);
    }
}
