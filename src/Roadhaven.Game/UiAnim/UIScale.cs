using System.Collections;
using System.Numerics;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// Scales an interface element toward <see cref="UIAnimation.To"/>, back, or back and forth. Runs end
/// within 0.001 and then report themselves done. The timed starts wait on the unscaled clock in a
/// coroutine, so the frame loop never blocks and the start is applied on the main thread in one step.
/// </summary>
public class UIScale : UIAnimation
{
    private const float RunTolerance = 0.001f;
    private const float LoopTolerance = 0.01f;

    public Vector3 FromClone;
    public Vector3 ToClone;
    public Vector3 LoopDest;
    public RectTransform? rectTransform;

    public override void Initialize()
    {
        base.Initialize();
        rectTransform = GetComponent<RectTransform>();
        Transform.LocalScale = From;
        FromClone = From;
        ToClone = To;
        if (PlayOnAwakeAnimationStart)
        {
            PlayAnimation(null, 0);
        }
        else if (PlayOnAwakeReverseAnimationStart)
        {
            PlayAnimationInReverse(null, 0);
        }
        else if (PlayOnAwakeLoop)
        {
            PlayLoop();
        }
    }

    protected override void Update()
    {
        if (IsLoopAnimationStarted)
        {
            IsLoopAnimationDone = false;
            Transform.LocalScale = UiApproach.Bounce(Transform.LocalScale, ref LoopDest, From, To, World.Time.DeltaTime, AnimationLoopSpeed, LoopTolerance);
        }
        if (IsAnimationStarted && RunArrives())
        {
            IsAnimationStarted = false;
            IsAnimationDone = true;
            AnimationDone();
        }
        if (IsReverseAnimationStarted && RunArrives())
        {
            IsReverseAnimationStarted = false;
            IsReverseAnimationDone = true;
            AnimationDone();
        }
    }

    // Forward and reverse runs both head for To: a reverse start swaps the endpoints.
    private bool RunArrives()
    {
        var value = Transform.LocalScale;
        var arrived = UiApproach.Arrive(ref value, To, World.Time.DeltaTime, AnimationSpeed, RunTolerance);
        Transform.LocalScale = value;
        return arrived;
    }

    public override void PlayAnimation(OnAnimationDoneDelegate? action)
    {
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        StartForward();
    }

    public override void PlayAnimationInReverse(OnAnimationDoneDelegate? action)
    {
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        StartReverse();
    }

    /// <summary>Starts the forward run after a delay in milliseconds; returns at once.</summary>
    public void PlayAnimation(OnAnimationDoneDelegate? action, int milliSeconds) =>
        StartCoroutine(TimedStart(action, milliSeconds, false));

    /// <summary>Starts the reverse run after a delay in milliseconds; returns at once.</summary>
    public void PlayAnimationInReverse(OnAnimationDoneDelegate? action, int milliSeconds) =>
        StartCoroutine(TimedStart(action, milliSeconds, true));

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
        Transform.LocalScale = To;
    }

    private IEnumerator TimedStart(OnAnimationDoneDelegate? action, int milliSeconds, bool reverse)
    {
        // Wall time, like a timer off the loop: a paused game does not hold the start back.
        yield return new WaitForSecondsRealtime(Math.Max(0, milliSeconds) / 1000f);
        // Applied here, between frames, all at once: no frame sees the flags without their endpoints.
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        if (reverse)
        {
            StartReverse();
        }
        else
        {
            StartForward();
        }
    }

    private void StartForward()
    {
        IsAnimationStarted = true;
        From = FromClone;
        To = ToClone;
    }

    private void StartReverse()
    {
        IsReverseAnimationStarted = true;
        From = ToClone;
        To = FromClone;
    }
}
