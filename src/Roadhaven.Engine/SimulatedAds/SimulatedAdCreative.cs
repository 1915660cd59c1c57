using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.SimulatedAds;

/// <summary>
/// One made-up advertisement of the simulated network: its words and the colours of its flat beach
/// picture. The overlay takes the next one each time an ad opens, so ads do not all look alike.
/// </summary>
internal sealed record SimulatedAdCreative(
    string Headline,
    string Line,
    string Offer,
    Color Sky,
    Color Sun,
    Color Sea,
    Color Wave,
    Color Sand,
    Color Board)
{
    public static readonly IReadOnlyList<SimulatedAdCreative> All =
    [
        new("Coral Cove Surf School", "Your first lesson is on us.", "First lesson free",
            Color.FromHex("#BFE6FF"), Color.FromHex("#FFD86B"), Color.FromHex("#4FB6E3"), Color.FromHex("#8FD3F1"), Color.FromHex("#F2D9A0"), Color.FromHex("#FF8A73")),
        new("Sunny Scoops", "Two scoops for one, all summer long.", "2 for 1 until September",
            Color.FromHex("#FFE3C2"), Color.FromHex("#FF9E5E"), Color.FromHex("#5FC4C9"), Color.FromHex("#A6E3E3"), Color.FromHex("#F7E2B5"), Color.FromHex("#F6A5C0")),
        new("Harbour Ferry Trips", "Island hops every hour from the pier.", "Kids ride free at weekends",
            Color.FromHex("#D7ECFF"), Color.FromHex("#FFF1A8"), Color.FromHex("#3C8DD1"), Color.FromHex("#7FB8E8"), Color.FromHex("#E8D3A2"), Color.FromHex("#FFFFFF")),
        new("Dune Buggy Rides", "Race the dunes as the sun goes down.", "Sunset rides from 6 pm",
            Color.FromHex("#FFC9A8"), Color.FromHex("#FF6F59"), Color.FromHex("#4A9FC8"), Color.FromHex("#86C5E3"), Color.FromHex("#EFC27A"), Color.FromHex("#F2D23C")),
    ];
}
