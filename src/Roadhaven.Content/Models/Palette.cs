/*
 * Holds the shared model colours as static read-only fields, each parsed from its hex text once,
 * when the class is first initialised. The mesh builders read them by field while drawing, so a
 * changed value shows up only in meshes built afterwards. Fields are shared by look rather than by
 * the object they are named after, so check the users of a field before recolouring it.
 */
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>The fixed colours of the models (the van paints come from the catalogue).</summary>
internal static class Palette
{
    public static readonly Color Glass = Color.FromHex("#2E3A4A");
    public static readonly Color GlassShine = Color.FromHex("#4A5D73");
    public static readonly Color Tyre = Color.FromHex("#24272C");
    public static readonly Color Hub = Color.FromHex("#B4BCC6");
    public static readonly Color Chrome = Color.FromHex("#D7DCE2");
    public static readonly Color DarkTrim = Color.FromHex("#4B515B");
    /// <summary>
    /// Also draws the eyes in PersonMeshes and the keyhole of the park's padlock.
    /// </summary>
    public static readonly Color Chassis = Color.FromHex("#3A3F47");
    public static readonly Color Bolt = Color.FromHex("#9AA2AC");
    public static readonly Color FloorBoard = Color.FromHex("#A58A6C");
    public static readonly Color Wood = Color.FromHex("#D2AC80");
    public static readonly Color WoodDark = Color.FromHex("#A97F57");
    public static readonly Color Upholstery = Color.FromHex("#EADCC4");
    public static readonly Color SeatDark = Color.FromHex("#5D6470");
    public static readonly Color Linen = Color.FromHex("#F7F3EA");
    public static readonly Color Steel = Color.FromHex("#C3C9D0");
    public static readonly Color Headlight = Color.FromHex("#FFF5C4");
    /// <summary>
    /// Reused away from vehicles for the kiosk's cherry, one flower colour and the sun hat's band.
    /// </summary>
    public static readonly Color TailLight = Color.FromHex("#E8505B");
    public static readonly Color Indicator = Color.FromHex("#FFB23F");
    public static readonly Color Plate = Color.FromHex("#F4F4EE");
    public static readonly Color Dash = Color.FromHex("#4A505A");
    public static readonly Color White = Color.FromHex("#FFFFFF");

    public static readonly Color Grass = Color.FromHex("#7CC36B");
    public static readonly Color GrassDark = Color.FromHex("#5FA956");
    public static readonly Color Asphalt = Color.FromHex("#5B6470");
    public static readonly Color Sand = Color.FromHex("#F2D9A0");
    public static readonly Color Sea = Color.FromHex("#4FB6E3");
    /// <summary>
    /// Padlock body, kiosk sign, gate balls and flower hearts share this yellow.
    /// </summary>
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinDark = Color.FromHex("#E39B1B");
}
