/*
 * Tests UIFade by stepping a scenario's frames and reading the colour of the graphic it drives.
 * Each test sets the element up first, then calls Initialize, which picks the graphic, and only
 * then plays. Finishing a fade sets flags but does not snap the colour, so end colours are
 * compared within 0.01 and not for equality.
 */
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.UiAnim;

namespace Roadhaven.Game.Tests.UiAnim;

[Collection("Scenes")]
public class UIFadeTests
{
    private static readonly Color Opaque = Color.White;
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Straight-line distance over all four channels. Opaque and Clear differ in alpha only, so
    /// between them it equals the alpha still to go.
    /// </summary>
    private static float Distance(Color a, Color b) => System.Numerics.Vector4.Distance(a.ToVector4(), b.ToVector4());

    [Fact]
    public void Fading_white_out_lowers_alpha_by_a_shrinking_step_and_ends_within_a_hundredth()
    {
        var w = new Scenario();
        var fade = UiElements.Fade(w, Opaque, Clear, speed: 6f);
        fade.Initialize();
        var image = fade.GetComponent<Image>()!;
        fade.PlayAnimation(null);

        var lastAlpha = 1f;
        // Starts at the largest float so that the first step passes the "smaller than the last"
        // check.
        var lastStep = float.MaxValue;
        var frames = 0;
        while (!fade.IsAnimationDone && frames++ < 1000)
        {
            w.Frames();
            var step = lastAlpha - image.Color.A;
            // A fade at constant speed would fail here: each frame must cover less than the one
            // before, but never nothing.
            Assert.True(step > 0f && step < lastStep);
            lastStep = step;
            lastAlpha = image.Color.A;
            Assert.Equal(fade.IsAnimationDone, Distance(image.Color, Clear) < 0.01f);
        }

        Assert.True(fade.IsAnimationDone);
        Assert.False(fade.IsAnimationStarted);
        // Alpha is still above zero although the fade is done, which shows that the end colour is
        // approached and not assigned.
        Assert.True(image.Color.A > 0f);
    }

    [Fact]
    public void An_element_with_an_image_and_a_label_fades_the_image_only()
    {
        var w = new Scenario();
        var fade = UiElements.Fade(w, Opaque, Clear, speed: 30f);
        // The label is added before Initialize so that both candidates are there when the graphic
        // is chosen.
        var label = fade.GameObject.AddComponent<Label>();
        label.Color = Opaque;
        fade.Initialize();

        fade.PlayAnimation(null);
        w.Seconds(1f);

        Assert.Same(fade.GetComponent<Image>(), fade.Graphic);
        Assert.True(fade.GetComponent<Image>()!.Color.A < 0.01f);
        Assert.Equal(Opaque, label.Color);
    }

    [Fact]
    public void A_label_alone_is_faded_when_there_is_no_image()
    {
        var w = new Scenario();
        var go = w.World.CreateObject("Caption");
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Label>();
        var fade = go.AddComponent<UIFade>();
        fade.From = Opaque;
        fade.To = Clear;
        fade.AnimationSpeed = 30f;
        fade.Initialize();

        fade.PlayAnimation(null);
        w.Seconds(1f);

        Assert.True(label.Color.A < 0.01f);
    }

    [Fact]
    public void Reverse_after_forward_comes_back_to_the_start_and_marks_both_runs_done()
    {
        var w = new Scenario();
        var fade = UiElements.Fade(w, Opaque, Clear, speed: 30f);
        fade.Initialize();
        fade.PlayAnimation(null);
        w.Seconds(1f);

        fade.PlayAnimationInReverse(null);
        w.Seconds(1f);

        Assert.True(Distance(fade.Graphic!.Color, Opaque) < 0.01f);
        Assert.True(fade.IsReverseAnimationDone);
        // The forward flag is still set from the first run; playing in reverse does not clear it.
        Assert.True(fade.IsAnimationDone);
        Assert.False(fade.IsReverseAnimationStarted);
    }

    [Fact]
    public void A_play_on_initialise_loop_turns_round_on_its_first_frame_then_swings_to_the_end()
    {
        var w = new Scenario();
        var fade = UiElements.Fade(w, Opaque, Clear, speed: 10f, loopSpeed: 10f);
        fade.PlayOnAwakeLoop = true;

        fade.Initialize();
        Assert.Equal(Opaque, fade.Graphic!.Color);
        // The loop's first destination is the colour the element already has, so the first frame
        // counts as an arrival and turns the loop towards Clear.
        Assert.Equal(Opaque, fade.LoopDest);
        w.Frames();

        Assert.Equal(Clear, fade.LoopDest);
        var alpha = fade.Graphic.Color.A;
        w.Frames(10);
        Assert.True(fade.Graphic.Color.A < alpha);
    }

    [Fact]
    public void The_done_callback_runs_once_when_called_and_leaves_the_colour_alone()
    {
        var w = new Scenario();
        var fade = UiElements.Fade(w, Opaque, Clear, speed: 10f);
        fade.Initialize();
        var calls = 0;
        fade.PlayAnimation(() => calls++);
        // Three frames stop the fade midway, where a snap to the end colour would show.
        w.Frames(3);
        var colour = fade.Graphic!.Color;

        fade.AnimationDone();
        // The second call finds no callback, because the first one used it up.
        fade.AnimationDone();

        Assert.Equal(1, calls);
        Assert.Equal(colour, fade.Graphic.Color);
    }

    [Fact]
    public void Initialize_without_an_image_or_label_names_the_element()
    {
        var w = new Scenario();
        var go = w.World.CreateObject("Bare");
        var fade = go.AddComponent<UIFade>();

        // Initialize is passed as a method group, so it runs inside the assertion. The message
        // must carry the object's name.
        var error = Assert.Throws<InvalidOperationException>(fade.Initialize);

        Assert.Contains("Bare", error.Message);
    }
}
