/*
 * Checks how objects placed under one another are found by path and how nested UI rectangles
 * combine their parents' placement. Each test builds a small hierarchy in a fresh world and reads
 * the result straight away, without ticking.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tests;

public class TransformTests
{
    private readonly World _world = TestWorld.Create();

    [Theory]
    [InlineData("Cab", "Cab")]
    [InlineData("Cab/Mirror", "Mirror")]
    [InlineData("Cab/Mirror/Glass", "Glass")]
    [InlineData("Cab/Nothing", null)]
    [InlineData("Mirror", null)]
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        // The chain is Van, Cab, Mirror, Glass. A path starts at the direct children, so "Mirror"
        // alone finds nothing although it exists deeper down.
        var van = _world.CreateObject("Van");
        var cab = _world.CreateObject("Cab", van);
        var mirror = _world.CreateObject("Mirror", cab);
        _world.CreateObject("Glass", mirror);

        Assert.Equal(expected, van.Transform.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void A_nested_ui_rectangle_takes_every_parents_placement_and_scale()
    {
        var root = _world.CreateObject("Canvas");
        root.AddComponent<RectTransform>().Stretch = true;
        var panel = _world.CreateObject("Panel", root);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.Size = new Vector2(400f, 200f);
        panelRect.Anchor = new Vector2(0.5f, 0f);
        panel.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var button = _world.CreateObject("Button", panel);
        var buttonRect = button.AddComponent<RectTransform>();
        buttonRect.Size = new Vector2(100f, 50f);
        buttonRect.Anchor = new Vector2(1f, 1f);
        button.Transform.LocalPosition = new Vector3(-50f, -25f, 0f);

        // Scale doubles 400 by 200 to 800 by 400. The centre is at x 540, the middle of the
        // canvas, and y 150, so the corner is 540 - 400 = 140 and 150 - 200 = -50.
        Assert.Equal(new UiRect(140f, -50f, 800f, 400f), panelRect.GetReferenceRect());
        // The panel's far corner is (940, 350). The button's offset is doubled to (-100, -50),
        // putting its centre at (840, 300); half of 200 by 100 off that gives (740, 250).
        Assert.Equal(new UiRect(740f, 250f, 200f, 100f), buttonRect.GetReferenceRect());
        Assert.Equal(new Vector2(2f, 2f), buttonRect.GetScale());
    }
}
