namespace Roadhaven.Content.Models;

/// <summary>Add-ons that make the designs read apart from above.</summary>
[Flags]
internal enum VanExtras
{
    None = 0,
    Awning = 1,
    RoofRack = 2,
    RoofVent = 4,
    SolarPanel = 8,
    SpareWheel = 16,
    Ladder = 32,
    RoundHeadlights = 64,
    Portholes = 128,

    /// <summary>A two-tone V on the nose, a split windscreen and no grille.</summary>
    VeeFront = 256,

    /// <summary>A sun decal on each side.</summary>
    SunDecal = 512,

    /// <summary>Slim wrap-around headlights joined by a thin grille.</summary>
    SlimLights = 1024,

    /// <summary>A chrome smile in place of a grille.</summary>
    Smile = 2048,
}
