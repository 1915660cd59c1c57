/*
 * Checks how pointer input is divided between the UI and the world behind it, using a world with
 * one canvas and one button. The tests feed a pointer state into the input and then tick the
 * world, so a press and its release fall in separate ticks. They read the outcome from the input
 * flags and from a click counter raised by the button's listener. xUnit builds a new instance per
 * test, so neither the world nor the counter carries over.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tests;

public class UiPointerTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Button _button;
    private int _clicks;

    public UiPointerTests()
    {
        _button = _world.Build(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = w.CreateObject("Rent", canvas);
            go.AddComponent<RectTransform>().Size = new Vector2(200f, 100f);
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            b.AddListener(() => _clicks++);
            return b;
        });
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_and_never_reaches_the_world()
    {
        Press(new Vector2(540f, 960f));
        Assert.True(_world.Input.PointerPressed);
        Assert.False(_world.Input.WorldPointerPressed);

        // The release is ten units from the press in both axes but still on the 200 by 100 button,
        // so it counts as a click.
        Release(new Vector2(550f, 950f));
        Assert.False(_world.Input.WorldPointerReleased);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_beside_the_button_belongs_to_the_world_and_a_release_off_it_does_not_click()
    {
        Press(new Vector2(100f, 100f));
        Assert.True(_world.Input.WorldPointerPressed);
        // This release is over the button, yet the press began in the world. The second pair
        // reverses that, and neither half alone makes a click.
        Release(new Vector2(540f, 960f));
        Assert.Equal(0, _clicks);

        Press(new Vector2(540f, 960f));
        Release(new Vector2(100f, 100f));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void The_higher_canvas_takes_the_press_and_equal_orders_keep_their_order()
    {
        var top = _world.Build(w =>
        {
            var canvas = w.CreateObject("Popup");
            canvas.AddComponent<Canvas>().SortOrder = 5;
            var cover = w.CreateObject("Cover", canvas);
            cover.AddComponent<RectTransform>().Stretch = true;
            cover.AddComponent<Image>();
            return canvas;
        });
        // These canvases keep the default order and are created after the popup, so creation order
        // alone would put them above it.
        for (var i = 0; i < 6; i++)
        {
            _world.Build(w => w.CreateObject("Layer" + i).AddComponent<Canvas>());
        }

        Assert.Equal("Cover", _world.Ui.HitTest(new Vector2(540f, 960f))?.Name);
        var order = _world.Ui.SortedCanvases();
        Assert.Same(top.GetComponent<Canvas>(), order[^1]);
        // Expected order is Canvas, Layer0, Layer1 and so on, with the popup last. For i = 1
        // order[0] is Canvas, and for i = 2 order[1] is Layer0.
        for (var i = 1; i < 7; i++)
        {
            Assert.Equal(i == 1 ? "Canvas" : "Layer" + (i - 2), order[i - 1].Name);
        }
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_are_queued_and_each_is_a_press_then_a_release_on_the_button()
    {
        var on = new Vector2(540f, 960f);
        var away = new Vector2(20f, 20f);
        // A double click between two frames; the pointer has since moved off the button and is up.
        _world.Input.QueuePointer(on, true);
        _world.Input.QueuePointer(on, false);
        _world.Input.QueuePointer(on, true);
        _world.Input.QueuePointer(on, false);

        // One queued change is consumed per tick and overrides the fed state, so the pointer reads
        // as pressed at the queued point although the host reports it away and up. Four changes
        // take four frames, and the clicks land on the second and fourth.
        Frame(away, false);
        Assert.True(_world.Input.PointerPressed);
        Assert.Equal(on, _world.Input.PointerPosition);
        Assert.False(_world.Input.WorldPointerPressed);
        Frame(away, false);
        Assert.Equal(1, _clicks);
        Frame(away, false);
        Frame(away, false);
        Assert.Equal(2, _clicks);
        Assert.Equal(0, _world.Input.QueuedPointerChanges);

        // Drained, the pointer is as the host feeds it again.
        Frame(away, false);
        Assert.Equal(away, _world.Input.PointerPosition);
        Assert.False(_world.Input.PointerReleased);
    }

    private void Frame(Vector2 at, bool down)
    {
        _world.Input.FeedPointer(at, down);
        _world.Tick(0.1f);
    }

    private void Press(Vector2 at)
    {
        _world.Input.FeedPointer(at, true);
        _world.Tick(0.1f);
    }

    private void Release(Vector2 at)
    {
        _world.Input.FeedPointer(at, false);
        _world.Tick(0.1f);
    }
}
