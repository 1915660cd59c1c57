using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>The park UI's colours: inks for text, and the button states (go, locked, coins short, watch an ad, stop).</summary>
public static class ParkColors
{
    public static readonly Color Ink = Color.FromHex("#2E3A4A");
    public static readonly Color SoftInk = Color.FromHex("#6B7786");
    public static readonly Color Go = Color.FromHex("#4CC26A");
    public static readonly Color Locked = Color.FromHex("#F39A2B");
    public static readonly Color Short = Color.FromHex("#A7ADB5");
    public static readonly Color Ad = Color.FromHex("#3F9BE8");
    public static readonly Color Stop = Color.FromHex("#E8585B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color CardTint = Color.FromHex("#F3F6FA");
}
