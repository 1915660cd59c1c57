using System.Numerics;

namespace Roadhaven.Engine.Input;

/// <summary>
/// The one pointer (mouse or first touch), the on-screen joystick's axes and this frame's key presses.
/// Positions are pixels with the origin at the top-left and y down. Hosts feed it once a frame with
/// <see cref="FeedPointer"/> before the world ticks. A host that sees each press and release as it
/// happens also queues them (<see cref="QueuePointer"/>): a frame then takes one queued change, so a
/// click shorter than a frame is still a press on one frame and a release on the next, where it was.
/// </summary>
public sealed class InputState
{
    /// <summary>Queued presses and releases beyond this are dropped; the fed state then catches up.</summary>
    public const int MaxQueuedPointerChanges = 32;

    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly (Vector2 Position, bool Down)[] _queued = new (Vector2, bool)[MaxQueuedPointerChanges];
    private int _queueStart;
    private int _queueCount;
    private readonly HashSet<string> _keysPressed = new(StringComparer.Ordinal);
    private bool _wasDown;
    private bool _overlayPress;
    private bool _wasPhysicallyDown;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>1 while the finger is down or lifting this frame, else 0.</summary>
    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    public TouchPhase TouchPhase { get; private set; }

    /// <summary>The current press began on an interactive UI element: world taps, holds and drags ignore it.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>Mouse wheel movement this frame (positive is up).</summary>
    public float Wheel { get; private set; }

    /// <summary>Presses and releases queued and not yet taken by a frame.</summary>
    public int QueuedPointerChanges => _queueCount;

    /// <summary>A press (<paramref name="down"/>) or release at a point, as it happened between frames.</summary>
    public void QueuePointer(Vector2 position, bool down)
    {
        if (_queueCount == MaxQueuedPointerChanges)
        {
            return;
        }
        _queued[(_queueStart + _queueCount) % MaxQueuedPointerChanges] = (position, down);
        _queueCount++;
    }

    /// <summary>Forgets the queued changes (the pointer is blocked, or a script drives it).</summary>
    public void ClearQueuedPointer()
    {
        _queueStart = 0;
        _queueCount = 0;
    }

    /// <summary>The press in progress was taken from the world and the UI by an overlay: its release clicks nothing.</summary>
    public bool PressCancelled { get; private set; }

    /// <summary>
    /// Called by the host once a frame, before the tick, with the pointer as it stands; while changes
    /// are queued, the frame takes the first one that changes the pointer instead. <paramref name="overlay"/>
    /// says that something drawn over the game (the desktop's pause menu or a banner) holds the pointer
    /// this frame: a press made then belongs to that overlay until it is released, so neither the world
    /// nor the game's UI sees any of it, even after the overlay has closed.
    /// </summary>
    public void FeedPointer(Vector2 position, bool down, float wheel = 0f, bool overlay = false)
    {
        while (_queueCount > 0)
        {
            var (at, isDown) = _queued[_queueStart];
            _queueStart = (_queueStart + 1) % MaxQueuedPointerChanges;
            _queueCount--;
            if (isDown != _wasPhysicallyDown)
            {
                position = at;
                down = isDown;
                break;
            }
        }
        _wasPhysicallyDown = down;
        if (overlay && down && !_overlayPress)
        {
            _overlayPress = true;
            // A press the game already had is cancelled, not released: its release taps nothing.
            PressCancelled = _wasDown;
        }
        var physicallyDown = down;
        down = down && !_overlayPress;
        if (_overlayPress)
        {
            wheel = 0f;
        }
        PointerDelta = position - PointerPosition;
        if (!_wasDown && !down)
        {
            PointerDelta = Vector2.Zero;
        }
        PointerPosition = position;
        PointerPressed = down && !_wasDown;
        PointerReleased = !down && _wasDown;
        PointerHeld = down;
        Wheel = wheel;
        TouchPhase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : down ? (PointerDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary)
            : TouchPhase.None;
        if (PointerPressed)
        {
            PointerOverUi = false;
        }
        if (PressCancelled)
        {
            PointerOverUi = true;
        }
        _wasDown = down;
        if (!physicallyDown)
        {
            _overlayPress = false;
        }
    }

    /// <summary>A virtual axis in -1..1 ("Horizontal", "Vertical" of the on-screen joystick).</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    public void PressKey(string key) => _keysPressed.Add(key);

    public bool WasKeyPressed(string key) => _keysPressed.Contains(key);

    /// <summary>The world pointer: pressed, held and released, unless the press belongs to the UI.</summary>
    public bool WorldPointerPressed => PointerPressed && !PointerOverUi;

    public bool WorldPointerHeld => PointerHeld && !PointerOverUi;

    public bool WorldPointerReleased => PointerReleased && !PointerOverUi;

    internal void EndFrame()
    {
        _keysPressed.Clear();
        if (PointerReleased)
        {
            // The press is over; the next one decides afresh.
            PointerOverUi = false;
            PointerReleased = false;
            PressCancelled = false;
        }
        Wheel = 0f;
    }
}
