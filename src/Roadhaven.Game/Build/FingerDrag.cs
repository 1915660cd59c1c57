using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Build;

/// <summary>
/// The paint workshop's drag control: while a part or the new wheel is held, it writes the
/// "Horizontal" and "Vertical" axes so that the held object follows the finger on the screen, at most
/// at its drag speed and never past the finger. The object keeps the offset it was grabbed with, so a
/// small move of the finger is a small move of the part. It takes no pointer itself.
/// </summary>
public sealed class FingerDrag : Component
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    private GameObject? _held;
    private Vector2 _grab;
    private bool _newPress;
    private Vector2 _pressedAt;

    /// <summary>The axes written this frame (−1..1).</summary>
    public Vector2 Value { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        if (input.WorldPointerPressed)
        {
            _newPress = true;
            _pressedAt = input.PointerPosition;
        }
        var mini = MiniGame.Instance;
        var camera = mini?.camera;
        if (!input.WorldPointerHeld || input.WorldPointerPressed || camera == null || !TryHeld(mini!, out var held, out var stepH, out var stepV))
        {
            Write(Vector2.Zero);
            return;
        }
        var here = Screen(camera, held.Transform.Position);
        if (_newPress || held != _held)
        {
            // Grabbed now: the object keeps where under the finger it was taken (it has not moved yet).
            _held = held;
            _grab = (_newPress ? _pressedAt : input.PointerPosition) - here;
            _newPress = false;
        }
        var reach = mini!.moveSpeed * World.Time.DeltaTime;
        Write(reach <= 0f ? Vector2.Zero : Axes(camera, held.Transform.Position, stepH * reach, stepV * reach, input.PointerPosition - _grab));
    }

    protected override void OnDisable() => Write(Vector2.Zero);

    /// <summary>
    /// The axes (−1..1 each) that bring a point at <paramref name="position"/> closest to the screen
    /// point <paramref name="target"/> this frame, where a full axis moves it by <paramref name="fullH"/>
    /// or <paramref name="fullV"/>: exactly there when it is near, else straight toward it at full speed.
    /// </summary>
    public static Vector2 Axes(Engine.Rendering.Camera camera, Vector3 position, Vector3 fullH, Vector3 fullV, Vector2 target)
    {
        var here = Screen(camera, position);
        var jh = Screen(camera, position + fullH) - here;
        var jv = Screen(camera, position + fullV) - here;
        var det = jh.X * jv.Y - jh.Y * jv.X;
        if (MathF.Abs(det) < 1e-6f)
        {
            return Vector2.Zero;
        }
        var need = target - here;
        var h = (need.X * jv.Y - need.Y * jv.X) / det;
        var v = (jh.X * need.Y - jh.Y * need.X) / det;
        var most = MathF.Max(MathF.Abs(h), MathF.Abs(v));
        return most > 1f ? new Vector2(h, v) / most : new Vector2(h, v);
    }

    private static bool TryHeld(MiniGame mini, out GameObject held, out Vector3 stepH, out Vector3 stepV)
    {
        if (mini.gameState && mini.selectObj != null)
        {
            held = mini.selectObj;
            var level = GameManager.Instance?.level;
            var k = level?.currentItem ?? -1;
            var dir = level != null && k >= 0 && k < level.moveDirection.Length ? level.moveDirection[k] : -1;
            stepH = MiniGame.DragStep(dir, 1f, 0f);
            stepV = MiniGame.DragStep(dir, 0f, 1f);
            return stepH != Vector3.Zero || stepV != Vector3.Zero;
        }
        if (Kriko.Instance is { selectObj: { } wheel })
        {
            held = wheel;
            stepH = Kriko.WheelStep(1f, 0f);
            stepV = Kriko.WheelStep(0f, 1f);
            return true;
        }
        held = null!;
        stepH = stepV = Vector3.Zero;
        return false;
    }

    private static Vector2 Screen(Engine.Rendering.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Write(Vector2 value)
    {
        Value = value;
        World.Input.SetAxis(HorizontalAxis, value.X);
        World.Input.SetAxis(VerticalAxis, value.Y);
    }
}
