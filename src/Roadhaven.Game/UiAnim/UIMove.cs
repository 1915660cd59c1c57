using System.Numerics;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// Moves an interface element's local position toward <see cref="UIAnimation.To"/> (forward), back to
/// the authored start (reverse) or back and forth (loop). Runs end within 0.01; the done callback runs
/// only when <see cref="AnimationDone"/> is called.
/// </summary>
public class UIMove : UIAnimation
{
    private const float Tolerance = 0.01f;

    public Vector3 FromClone;
    public Vector3 ToClone;
    public Vector3 LoopDest;
    public RectTransform? rectTransform;
    public bool GiveFrom;
    public bool GiveTo;
    public bool TakeItFrom;
    public bool TakeItTo;

    public override void Initialize()
    {
        base.Initialize();
        rectTransform = GetComponent<RectTransform>();
        Transform.LocalPosition = From;
        FromClone = From;
        ToClone = To;
    }

    protected override void Update()
    {
        if (IsLoopAnimationStarted)
        {
            IsLoopAnimationDone = false;
            Transform.LocalPosition = UiApproach.Bounce(Transform.LocalPosition, ref LoopDest, From, To, World.Time.DeltaTime, AnimationLoopSpeed, Tolerance);
        }
        if (IsAnimationStarted && RunArrives())
        {
            IsAnimationStarted = false;
            IsAnimationDone = true;
        }
        if (IsReverseAnimationStarted && RunArrives())
        {
            IsReverseAnimationStarted = false;
            IsReverseAnimationDone = true;
        }
    }

    // Forward and reverse runs both head for To: a reverse start swaps the endpoints.
    private bool RunArrives()
    {
        var value = Transform.LocalPosition;
        var arrived = UiApproach.Arrive(ref value, To, World.Time.DeltaTime, AnimationSpeed, Tolerance);
        Transform.LocalPosition = value;
        return arrived;
    }

    public override void PlayAnimation(OnAnimationDoneDelegate? action)
    {
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        IsAnimationStarted = true;
        From = FromClone;
        To = ToClone;
    }

    public override void PlayAnimationInReverse(OnAnimationDoneDelegate? action)
    {
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        IsReverseAnimationStarted = true;
        From = ToClone;
        To = FromClone;
    }

    public override void PlayLoop()
    {
        IsLoopAnimationStarted = true;
        LoopDest = From;
    }

    public override void FinishLoop()
    {
        ResetAnimationStates();
        IsLoopAnimationDone = true;
    }

    public override void AnimationDone()
    {
        base.AnimationDone();
        Transform.LocalPosition = To;
    }

    /// <summary>Authoring aid: copies the element's position into the endpoints, or moves it onto them.</summary>
    public void OnValidate()
    {
        if (GiveFrom)
        {
            From = Transform.LocalPosition;
        }
        if (GiveTo)
        {
            To = Transform.LocalPosition;
        }
        if (TakeItFrom)
        {
            Transform.LocalPosition = From;
        }
        if (TakeItTo)
        {
            Transform.LocalPosition = To;
        }
    }
}
