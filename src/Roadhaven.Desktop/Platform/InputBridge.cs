using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// The mouse (or the first touch) becomes the engine's finger in viewport pixels; keys the game may
/// read are forwarded by name; the arrow keys and WASD feed the joystick axes while held. Each press
/// and release of the mouse is queued as it happened (<see cref="MouseButtonEvents"/>), so a click
/// shorter than a frame still reaches the game at any frame rate.
/// </summary>
public sealed class InputBridge
{
    private static readonly (KeyboardKey Key, string Name)[] Forwarded = BuildKeys();
    private float _horizontal;
    private float _vertical;
    private Vector2? _scriptedAt;
    private bool _scriptedDown;
    private bool _triedEvents;

    /// <summary>For the next poll only, a scripted finger (viewport pixels) stands in for the mouse.</summary>
    public void Script(Vector2 at, bool down)
    {
        _scriptedAt = at;
        _scriptedDown = down;
    }

    /// <summary>Feeds this frame's input. A blocked pointer (a desktop menu is in the way) belongs to that menu until it is lifted.</summary>
    public void Poll(World world, GameWindow window, bool pointerBlocked)
    {
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.GetTouchPointCount() > 0)
        {
            position = Raylib.GetTouchPosition(0);
            down = true;
        }
        var wheel = Raylib.GetMouseWheelMove();
        var input = world.Input;
        if (!_triedEvents)
        {
            _triedEvents = true;
            MouseButtonEvents.TryInstall();
        }
        if (_scriptedAt is { } at)
        {
            _scriptedAt = null;
            DropQueuedClicks(input);
            input.FeedPointer(at, _scriptedDown);
        }
        else
        {
            if (pointerBlocked)
            {
                DropQueuedClicks(input);
            }
            while (MouseButtonEvents.TryTake(out var clickAt, out var clickDown))
            {
                input.QueuePointer(window.ToViewport(clickAt), clickDown);
            }
            input.FeedPointer(window.ToViewport(position), down, wheel, overlay: pointerBlocked);
        }
        for (var i = 0; i < Forwarded.Length; i++)
        {
            if (Raylib.IsKeyPressed(Forwarded[i].Key))
            {
                input.PressKey(Forwarded[i].Name);
            }
        }
        Axis(world, "Horizontal", ref _horizontal, Held(KeyboardKey.Right, KeyboardKey.D) - Held(KeyboardKey.Left, KeyboardKey.A));
        Axis(world, "Vertical", ref _vertical, Held(KeyboardKey.Up, KeyboardKey.W) - Held(KeyboardKey.Down, KeyboardKey.S));
    }

    // Clicks meant for a desktop menu, or made while a script drives the finger, are not the game's.
    private static void DropQueuedClicks(Engine.Input.InputState input)
    {
        MouseButtonEvents.Clear();
        input.ClearQueuedPointer();
    }

    // Only changes are sent, so an on-screen joystick that sets the axes itself is not overwritten.
    private static void Axis(World world, string name, ref float last, float value)
    {
        if (value != last)
        {
            world.Input.SetAxis(name, value);
            last = value;
        }
    }

    private static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.F1, "F1"), (KeyboardKey.F2, "F2"), (KeyboardKey.F3, "F3"), (KeyboardKey.F4, "F4"),
            (KeyboardKey.F5, "F5"), (KeyboardKey.F6, "F6"), (KeyboardKey.F7, "F7"), (KeyboardKey.F8, "F8"),
            (KeyboardKey.F9, "F9"), (KeyboardKey.F10, "F10"), (KeyboardKey.F12, "F12"),
            (KeyboardKey.Space, "Space"), (KeyboardKey.Enter, "Return"), (KeyboardKey.Backspace, "Backspace"),
            (KeyboardKey.Tab, "Tab"), (KeyboardKey.Left, "LeftArrow"), (KeyboardKey.Right, "RightArrow"),
            (KeyboardKey.Up, "UpArrow"), (KeyboardKey.Down, "DownArrow"),
        };
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            list.Add((k, ((char)('A' + (k - KeyboardKey.A))).ToString()));
        }
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            list.Add((k, ((char)('0' + (k - KeyboardKey.Zero))).ToString()));
        }
        return [.. list];
    }
}
