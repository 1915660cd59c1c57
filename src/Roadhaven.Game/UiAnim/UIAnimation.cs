using System.Numerics;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// Shared state of the vector animators (move, scale): endpoints, rates, the six mode flags and the
/// done callback. The base play operations only store the callback; subclasses do the work.
/// </summary>
public class UIAnimation : CustomBehaviour
{
    /// <summary>Called when an animation is reported done.</summary>
    public delegate void OnAnimationDoneDelegate();

    public Vector3 From;
    public Vector3 To;
    public float AnimationSpeed;
    public float AnimationLoopSpeed;
    public bool PlayOnAwakeLoop;
    public bool PlayOnAwakeAnimationStart;
    public bool PlayOnAwakeReverseAnimationStart;
    public OnAnimationDoneDelegate? OnAnimationDoneDelegateAction;

    public bool IsAnimationStarted { get; set; }

    public bool IsAnimationDone { get; set; }

    public bool IsReverseAnimationStarted { get; set; }

    public bool IsReverseAnimationDone { get; set; }

    public bool IsLoopAnimationStarted { get; set; }

    public bool IsLoopAnimationDone { get; set; }

    public virtual void PlayAnimation(OnAnimationDoneDelegate? action) => OnAnimationDoneDelegateAction = action;

    public virtual void PlayAnimationInReverse(OnAnimationDoneDelegate? action) => OnAnimationDoneDelegateAction = action;

    public virtual void PlayLoop()
    {
    }

    public virtual void FinishLoop()
    {
    }

    public virtual void ResetAnimationStates()
    {
        IsAnimationStarted = false;
        IsAnimationDone = false;
        IsReverseAnimationStarted = false;
        IsReverseAnimationDone = false;
        IsLoopAnimationStarted = false;
        IsLoopAnimationDone = false;
    }

    /// <summary>Runs the stored callback once; it is cleared after it returns.</summary>
    public virtual void AnimationDone()
    {
        var action = OnAnimationDoneDelegateAction;
        action?.Invoke();
        OnAnimationDoneDelegateAction = null;
    }
}
