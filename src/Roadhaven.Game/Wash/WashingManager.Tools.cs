using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Wash;

// The per-frame drag handling: the tools slide along their local z under the finger, and every frame
// the pointer moves while held adds a fixed step to the stage's bar. Counted per frame, not per distance.
public sealed partial class WashingManager
{
    public const float SoapStep = 0.004f;
    public const float BrushStep = 0.008f;
    public const float RinseStep = 0.008f;
    public const float TravelMin = -0.3f;
    public const float TravelMax = 4.7f;
    public const float FollowAbove = -0.2f;
    public const float FollowBelow = 4.5f;

    // Two pointer positions are the same when their squared distance is below this.
    private const float SamePointSquared = 1e-10f;

    private bool _brushesGrabbed;
    private bool _fountainGrabbed;

    protected override void Update()
    {
        if (CarMissing)
        {
            return;
        }
        var input = World.Input;
        var dt = World.Time.DeltaTime;
        if (rotateBrush)
        {
            SpinAboutWorldY(rulo1, rotSpeed * dt);
            SpinAboutWorldY(rulo2, -rotSpeed * dt);
        }
        // World presses only: a tap on a button is never also a drag of the tool behind it.
        var pressed = input.WorldPointerPressed;
        if (pressed && TutoText != null && TutoText.ActiveSelf)
        {
            StartPress();
        }
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (pressed)
        {
            _brushesGrabbed = false;
            _fountainGrabbed = false;
        }
        // A tool that is not draggable now lets go; it takes a fresh grip when it becomes draggable.
        _brushesGrabbed &= moveBrush;
        _fountainGrabbed &= moveFountain;
        if (!input.WorldPointerHeld)
        {
            return;
        }
        // The grab offsets are taken when dragging starts: at the press, or later in the same press
        // once the tool can be dragged, so the tools never jump to an old grip.
        if (moveBrush && !_brushesGrabbed)
        {
            HideStageHints();
            distance = GrabOffset(r1, pointer);
            distance2 = GrabOffset(r2, pointer);
            _brushesGrabbed = true;
            return;
        }
        if (moveFountain && !moveBrush && !_fountainGrabbed)
        {
            HideStageHints();
            distance = GrabOffset(fountain, pointer);
            _fountainGrabbed = true;
            return;
        }
        if (pressed)
        {
            return;
        }
        if (moveFountain)
        {
            DragFountain(pointer);
        }
        if (moveBrush)
        {
            DragBrushes(pointer);
        }
    }

    private void DragFountain(Vector3 pointer)
    {
        if (proccesStatu == WashStage.Rinsing)
        {
            if (Moved(pointer))
            {
                AddFill(sliderYikama, RinseStep);
            }
            lastPost = pointer;
            if (Fill(sliderYikama) >= 1f)
            {
                leftStatu = rightStatu = true;
                World.Services.Log.Info("Bittir!");
                FinishFoamConrol();
                IlkFonksiyon();
            }
        }
        else
        {
            if (Moved(pointer))
            {
                AddFill(sliderSabunlama, SoapStep);
            }
            lastPost = pointer;
            if (Fill(sliderSabunlama) >= 1f)
            {
                leftStatu = rightStatu = true;
                FinishFoamConrol();
                IlkFonksiyon();
            }
        }
        if (tutorial != null && tutorial.ActiveSelf)
        {
            tutorial.SetActive(false);
        }
        if (fountain == null)
        {
            return;
        }
        if (fountain.Transform.LocalPosition.Z > FollowAbove)
        {
            Follow(fountain, distance, pointer);
        }
        if (fountain.Transform.LocalPosition.Z < FollowBelow)
        {
            Follow(fountain, distance, pointer);
        }
    }

    private void DragBrushes(Vector3 pointer)
    {
        if (Moved(pointer))
        {
            AddFill(sliderFircalama, BrushStep);
        }
        lastPost = pointer;
        if (Fill(sliderFircalama) >= 1f)
        {
            brushLeftStatu = brushRightStatu = true;
            FinishBrushConrol();
            if (proccesStatu == WashStage.Rinsing)
            {
                OpenRinsing();
            }
        }
        if (r1 == null || r2 == null)
        {
            return;
        }
        if (r1.Transform.LocalPosition.Z > FollowAbove)
        {
            Follow(r1, distance, pointer);
            Follow(r2, distance2, pointer);
        }
        if (r1.Transform.LocalPosition.Z < FollowBelow)
        {
            Follow(r1, distance, pointer);
            Follow(r2, distance2, pointer);
        }
    }

    private void OpenRinsing()
    {
        if (tuoState == 0)
        {
            tuto2?.SetActive(true);
        }
        waterobj?.SetActive(true);
        MoveCameraTo(Position_Water);
        ResetMaterial(3);
        changecolor = false;
        leftStatu = rightStatu = false;
        Foam(180);
    }

    private void HideStageHints()
    {
        if (tuoState == 0)
        {
            tuto2?.SetActive(false);
            tuto3?.SetActive(false);
        }
    }

    private bool Moved(Vector3 pointer) => Vector3.DistanceSquared(pointer, lastPost) >= SamePointSquared;

    private static float Fill(Image? bar) => bar?.FillAmount ?? 0f;

    private static void AddFill(Image? bar, float step)
    {
        if (bar != null)
        {
            bar.FillAmount += step;
        }
    }

    /// <summary>The finger's point at the tool's depth, minus the tool's local position.</summary>
    private Vector3 GrabOffset(GameObject? tool, Vector3 pointer) =>
        tool == null ? distance : PointerPointFor(tool, pointer) - tool.Transform.LocalPosition;

    private Vector3 PointerPointFor(GameObject tool, Vector3 pointer)
    {
        var cam = World.MainCamera;
        if (cam == null)
        {
            return tool.Transform.LocalPosition;
        }
        var depth = cam.WorldToScreenPoint(tool.Transform.LocalPosition).Z;
        return cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }

    private void Follow(GameObject tool, Vector3 offset, Vector3 pointer)
    {
        var p = PointerPointFor(tool, pointer);
        var local = tool.Transform.LocalPosition;
        tool.Transform.LocalPosition = local with { Z = Math.Clamp(p.Z - offset.Z, TravelMin, TravelMax) };
    }

    private static void SpinAboutWorldY(GameObject? roller, float degrees)
    {
        if (roller == null)
        {
            return;
        }
        var t = roller.Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * EulerMath.Deg2Rad) * t.Rotation;
    }
}
