/*
 * Runs the wheel change as a sequence held in proccesState: 0 while taps raise the jack, 1 while
 * an old wheel can be knocked off, 2 while the new wheel can be dragged. StartKriko must finish
 * its opening strokes before taps count; Update then routes each press to DoKriko, TakeOffWheel or
 * a pick-up, and a release to DropWheel. A wheel that lands on the hub ends in WheelOn, which
 * hands over to MiniGame. The van comes from GameManager's level, and FingerDrag writes the axes
 * that move the held wheel.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Build;

/// <summary>
/// The jack of the wheel change: pumps itself half-way up, then each tap pumps it further and tilts the
/// van; a tap knocks the outlined old wheel off, and the new wheel is dragged onto the hub.
/// </summary>
public sealed class Kriko : Component
{
    public const string WheelTag = "Wheel";

    public static Kriko? Instance;

    static Kriko() => RunStatics.OnReset(() => Instance = null);

    public int iteration = 4;
    public GameObject? handle;
    public GameObject? lever;
    public float maxHandleAngle = 40f;
    public float maxLeverAngle = 30f;
    public float minHandleAngle;
    public float minLeverAngle;
    public int count;
    public bool state;
    public int direction;
    /// <summary>
    /// Only moves forward: DoKriko raises it at the last stroke, TakeOffWheel at the first wheel
    /// removed.
    /// </summary>
    public int proccesState;
    public bool tapToKriko;
    public int whellCount;
    public int rightWhellCount;
    public GameObject? selectObj;

    private static Level? CurrentLevel => GameManager.Instance?.level;

    protected override void Awake()
    {
        Instance = this;
        direction = -1;
    }

    /// <summary>The tilt one tap gives the van, in whole degrees as the jack's gearing allows.</summary>
    public static int TiltPerTap(int direction, int iteration) => iteration == 0 ? 0 : direction * 12 / iteration;

    public void StartKriko()
    {
        var strokes = Math.Max(1, iteration);
        // Half the lever's range is spread over these strokes and DoKriko's taps cover the other
        // half: 30 * 0.5 / 4 = 3.75 degrees a stroke, 15 after four.
        var leverStep = new Vector3(0f, 0f, maxLeverAngle * 0.5f / strokes);
        if (handle == null)
        {
            JackedHalfWay();
            return;
        }
        var leverT = lever?.Transform;
        // Yoyo makes each loop one swing, up or back, and the lever climbs one step at the end of
        // each.
        handle.Transform.DOLocalRotate(new Vector3(0f, 0f, maxHandleAngle), 0.3f).SetRelative()
            .SetLoops(strokes, LoopType.Yoyo)
            .OnStepComplete(() => leverT?.DOLocalRotate(leverStep, 0.3f).SetRelative())
            .OnComplete(JackedHalfWay);
    }

    public void DoKriko()
    {
        if (!state)
        {
            return;
        }
        // Closed until the handle has swung up and back (two loops of 0.2 s), so quick taps cannot
        // stack relative rotations or be counted.
        state = false;
        if (handle != null)
        {
            handle.Transform.DOLocalRotate(new Vector3(0f, 0f, maxHandleAngle), 0.2f).SetRelative()
                .SetLoops(2, LoopType.Yoyo).OnComplete(() => state = true);
        }
        else
        {
            state = true;
        }
        lever?.Transform.DOLocalRotate(new Vector3(0f, 0f, maxLeverAngle * 0.5f / Math.Max(1, iteration)), 0.3f).SetRelative();
        var van = CurrentLevel;
        // Integer division drops the fraction: with direction -1, 4 strokes give -3 degrees each
        // and -12 in all, but 5 give -2 each and only -10.
        van?.Transform.DOLocalRotate(new Vector3(TiltPerTap(direction, iteration), 0f, 0f), 0.3f).SetRelative();
        count++;
        // Update stops calling once count reaches iteration, so the stage advances once; any other
        // caller must keep that check.
        if (count >= iteration)
        {
            proccesState++;
            MiniGame.Instance?.WheelHighLith();
        }
    }

    protected override void Update()
    {
        var mini = MiniGame.Instance;
        var camera = mini?.camera;
        var input = World.Input;
        if (input.WorldPointerPressed)
        {
            if (tapToKriko && count < iteration)
            {
                DoKriko();
            }
            if (camera != null && World.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit, MiniGame.RayLength))
            {
                var go = hit.Collider.GameObject;
                if (proccesState == 2 && go.CompareTag(MiniGame.ItemTag))
                {
                    selectObj = go;
                    // Takes the carried wheel out of the ray's way, so DropWheel's ray can reach
                    // the hub behind it.
                    go.Layer = Layers.IgnoreRaycast;
                }
                else if (proccesState == 1 && go.CompareTag(WheelTag))
                {
                    TakeOffWheel(go);
                }
            }
        }
        else if (input.WorldPointerHeld && selectObj != null && mini != null)
        {
            var step = WheelStep(input.GetAxis(FingerDrag.HorizontalAxis), input.GetAxis(FingerDrag.VerticalAxis));
            selectObj.Transform.Translate(step * (mini.moveSpeed * World.Time.DeltaTime));
        }
        else if (input.WorldPointerReleased && selectObj != null && camera != null)
        {
            DropWheel(camera);
        }
    }

    /// <summary>How the drag axes move the new wheel.</summary>
    public static Vector3 WheelStep(float h, float v) => new(-h, v, 0f);

    private void JackedHalfWay()
    {
        tapToKriko = true;
        state = true;
        if (MiniGame.Instance is { tuoStatekriko: 0 } mini)
        {
            mini.tapanim?.SetActive(true);
        }
    }

    private void TakeOffWheel(GameObject wheel)
    {
        wheel.GetComponent<tekerlek>()?.Action();
        // Only the first wheel removed advances the stage and brings out the new wheel.
        var first = whellCount == 0;
        whellCount++;
        if (!first)
        {
            return;
        }
        proccesState++;
        var level = CurrentLevel;
        if (level != null && rightWhellCount < level.wheelMoveObject.Count)
        {
            var next = level.wheelMoveObject[rightWhellCount];
            var point = GameManager.Instance?.whellPoint;
            if (point != null)
            {
                next.Transform.Position = point.Position;
            }
            next.SetActive(true);
        }
    }

    private void DropWheel(Engine.Rendering.Camera camera)
    {
        var selected = selectObj!;
        var screen = camera.WorldToScreenPoint(selected.Transform.Position);
        var level = CurrentLevel;
        // Aims through the wheel's own screen position, not the finger, because the drag keeps the
        // offset of the grab. A wheel behind the camera never counts as a hit.
        if (screen.Z > 0f && World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, MiniGame.RayLength)
            && hit.Collider.GameObject.CompareTag(MiniGame.FadeTag))
        {
            var hub = hit.Collider.GameObject;
            if (level != null && level.wheelMoveObject.Count > 0)
            {
                Outlines.Set(level.wheelMoveObject[0], false);
            }
            selected.Transform.DOMove(hub.Transform.Position, 0.2f).OnComplete(WheelOn);
            selected.Transform.DOScale(hub.Transform.LocalScale, 0.2f);
            hub.SetActive(false);
            // Without the item tag, a later press cannot pick up the mounted wheel.
            selected.Tag = "Untagged";
            selectObj = null;
            rightWhellCount++;
            return;
        }
        // Back on a layer the ray can hit, so the missed wheel can be grabbed again.
        selected.Layer = Layers.Default;
        var point = GameManager.Instance?.whellPoint;
        if (point != null)
        {
            MissedTarget.FlyBack(World, selected, point.Position);
        }
    }

    private void WheelOn()
    {
        lever?.Transform.DOLocalRotate(Vector3.Zero, 0.2f);
        var level = CurrentLevel;
        level?.lastWheel?.SetActive(true);
        if (level?.rb != null)
        {
            // Replaces the earlier constraints: the van stays in place but may turn about X, the
            // axis the jack tilted.
            level.rb.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationZ;
        }
        MiniGame.Instance?.Invoke(MiniGame.Instance.GoCam, 1f);
    }
}
