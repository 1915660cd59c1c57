namespace Roadhaven.Content.Models;

/// <summary>What a van part is, so the workshop can treat doors, wheels and the interior apart.</summary>
public enum VanPartKind
{
    Frame,
    Floor,
    Interior,
    Seat,
    Panel,
    Window,
    Door,
    BackDoor,
    Roof,
    Trim,
    Light,
    Bumper,
    Mirror,
    Wheel,
}
