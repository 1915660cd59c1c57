/*
 * Drives a colour fade from a set of mode flags: the play methods raise a flag and set the
 * endpoints, and Update then moves the colour one step per frame. Initialize has to run first,
 * because it finds the image or label and saves the authored endpoints that later plays restore or
 * swap. Forward and reverse runs both head for To, since a reverse start exchanges From and To,
 * while a loop heads for LoopDest, which flips between the two. Arrival sets done flags and leaves
 * the stored callback waiting for AnimationDone.
 */
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.UiAnim;

/// <summary>
/// Fades an interface element's colour (image first, else its label) toward <see cref="To"/>, back,
/// or back and forth, over all four channels. Every frame it also marks the forward run done when the
/// colour sits at <see cref="To"/>; the done callback runs only when <see cref="AnimationDone"/> is called.
/// </summary>
public class UIFade : CustomBehaviour
{
    /// <summary>
    /// Distance over the four channels taken together, below which a colour counts as arrived. Each
    /// step covers a fraction of what is left, so without a tolerance a run could creep toward its
    /// target for a very long time.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>Called when a fade is reported done.</summary>
    public delegate void OnAnimationDoneDelegate();

    public Color From;
    public Color To;
    public float AnimationSpeed;
    public float AnimationLoopSpeed;
    public bool PlayOnAwakeLoop;
    public bool PlayOnAwakeAnimationStart;
    public bool PlayOnAwakeReverseAnimationStart;
    /// <summary>
    /// The authored endpoints, saved by Initialize. Plays rebuild From and To from these, so a
    /// value assigned to From or To later lasts only until the next play.
    /// </summary>
    public Color FromClone;
    public Color ToClone;
    public Color LoopDest;
    public Image? Image;
    public Label? Text;
    public OnAnimationDoneDelegate? OnAnimationDoneDelegateAction;

    public bool IsAnimationStarted { get; set; }

    public bool IsAnimationDone { get; set; }

    public bool IsReverseAnimationStarted { get; set; }

    public bool IsReverseAnimationDone { get; set; }

    public bool IsLoopAnimationStarted { get; set; }

    public bool IsLoopAnimationDone { get; set; }

    /// <summary>The graphic being faded: the image when there is one, else the label.</summary>
    public UiGraphic? Graphic => Image != null ? Image : Text;

    public override void Initialize()
    {
        base.Initialize();
        Image = GetComponent<Image>();
        if (Image == null)
        {
            Text = GetComponent<Label>();
        }
        var graphic = Graphic ?? throw new InvalidOperationException($"'{GameObject.Path}': UIFade needs an Image or a Label on the same object.");
        graphic.Color = From;
        FromClone = From;
        ToClone = To;
        LoopDest = To;
        if (PlayOnAwakeAnimationStart)
        {
            OnAnimationDoneDelegateAction = null;
            ResetAnimationStates();
            IsAnimationStarted = true;
        }
        else if (PlayOnAwakeReverseAnimationStart)
        {
            OnAnimationDoneDelegateAction = null;
            ResetAnimationStates();
            IsReverseAnimationStarted = true;
            From = ToClone;
            To = FromClone;
        }
        else if (PlayOnAwakeLoop)
        {
            // The colour already sits at From, so the first looping frame counts as an arrival and
            // turns the destination to To.
            LoopDest = From;
            IsLoopAnimationStarted = true;
        }
    }

    protected override void Update()
    {
        var graphic = Graphic;
        // Neither graphic is set before Initialize has run, so there is nothing to step.
        if (graphic == null)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        if (IsLoopAnimationStarted)
        {
            IsLoopAnimationDone = false;
            var c = UiApproach.Step(graphic.Color, LoopDest, dt, AnimationLoopSpeed);
            graphic.Color = c;
            if (UiApproach.Within(c, LoopDest, Tolerance))
            {
                LoopDest = UiApproach.AreEqual(LoopDest, To) ? From : To;
            }
        }
        if (IsAnimationStarted)
        {
            IsAnimationDone = false;
            // With a frame of 0.02 s and a speed of 5 the fraction is 0.1: a channel going from 0
            // to 1 reads 0.1, then 0.19.
            graphic.Color = UiApproach.Step(graphic.Color, To, dt, AnimationSpeed);
        }
        if (IsReverseAnimationStarted)
        {
            var c = UiApproach.Step(graphic.Color, To, dt, AnimationSpeed);
            graphic.Color = c;
            if (UiApproach.Within(c, To, Tolerance))
            {
                IsReverseAnimationStarted = false;
                IsReverseAnimationDone = true;
            }
        }
        // Tests the colour whichever mode moved it, and after the steps above, so a forward run
        // that arrives is marked done in the same frame.
        if (UiApproach.Within(graphic.Color, To, Tolerance) && !IsAnimationDone)
        {
            IsAnimationStarted = false;
            IsAnimationDone = true;
        }
    }

    public void PlayAnimation(OnAnimationDoneDelegate? action)
    {
        // The fade continues from the colour currently shown; From is not applied to the graphic
        // here.
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        IsAnimationStarted = true;
        From = FromClone;
        To = ToClone;
    }

    public void PlayAnimationInReverse(OnAnimationDoneDelegate? action)
    {
        OnAnimationDoneDelegateAction = action;
        ResetAnimationStates();
        IsReverseAnimationStarted = true;
        From = ToClone;
        To = FromClone;
    }

    public void PlayLoop()
    {
        IsLoopAnimationStarted = true;
        LoopDest = From;
    }

    public void FinishLoop()
    {
        // Clears every mode, so a forward or reverse run stops too, and the colour stays where it
        // was. The done flag must be set afterwards, or the reset would wipe it.
        ResetAnimationStates();
        IsLoopAnimationDone = true;
    }

    public void ResetAnimationStates()
    {
        IsAnimationStarted = false;
        IsAnimationDone = false;
        IsReverseAnimationStarted = false;
        IsReverseAnimationDone = false;
        IsLoopAnimationStarted = false;
        IsLoopAnimationDone = false;
    }

    /// <summary>Runs the stored callback once; the colour is left as it is.</summary>
    public void AnimationDone()
    {
        var action = OnAnimationDoneDelegateAction;
        action?.Invoke();
        OnAnimationDoneDelegateAction = null;
    }
}
