/*
 * Checks rotation tweens on one Transform by stepping a test world and comparing headings. A step
 * is a quarter second, so in a tween of one second Step(2) lands halfway and four steps reach the
 * end. Where easing is set to linear, the halfway heading is a plain average of start and end.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Engine.Tests;

public class RotationTweenTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Transform _van;

    public RotationTweenTests() => _van = _world.CreateObject("Van").Transform;

    /// <summary>
    /// From 350 to 10 the short way is +20 degrees, so halfway is 360, read as 0; the long way
    /// would pass 180.
    /// </summary>
    [Fact]
    public void Rotating_to_angles_takes_the_shortest_way()
    {
        _van.EulerAngles = new Vector3(0f, 350f, 0f);
        _van.DORotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        _world.Step(2);
        AssertHeading(0f);
        _world.Step(2);
        AssertHeading(10f);
    }

    /// <summary>
    /// The 270 is added in full, not shortened to -90: 350 + 135 = 485 reads as 125 halfway, and
    /// 350 + 270 = 620 as 260 at the end.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.LocalAxisAdd, false)]
    [InlineData(RotateMode.Fast, true)]
    public void A_relative_turn_goes_by_the_angles_from_the_current_heading(RotateMode mode, bool setRelative)
    {
        _van.EulerAngles = new Vector3(0f, 350f, 0f);
        var tween = _van.DORotate(new Vector3(0f, 270f, 0f), 1f, mode).SetEase(Ease.Linear);
        if (setRelative)
        {
            tween.SetRelative();
        }

        _world.Step(2);
        AssertHeading(125f);
        _world.Step(2);
        AssertHeading(260f);
    }

    /// <summary>
    /// Start and end are the same heading, so only the halfway check of 180 tells a full turn from
    /// no movement.
    /// </summary>
    [Fact]
    public void Beyond_360_turns_all_the_way_round()
    {
        _van.DORotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        _world.Step(2);
        AssertHeading(180f);
        _world.Step(2);
        AssertHeading(0f);
    }

    [Fact]
    public void Look_at_turns_the_forward_axis_to_the_point()
    {
        _van.DOLookAt(new Vector3(5f, 0f, 0f), 1f);
        _world.Step(4);

        AssertHeading(90f);
        Assert.Equal(1f, _van.Forward.X, 3);
    }

    [Fact]
    public void A_shake_settles_back_on_the_rotation_it_started_from()
    {
        _van.EulerAngles = new Vector3(0f, 45f, 0f);
        _van.DOShakeRotation(1f, 20f);
        _world.Step(2);
        Assert.NotEqual(45f, _van.EulerAngles.Y, 1);

        _world.Step(2);
        AssertHeading(45f);
        Assert.Equal(0f, EulerMath.DeltaAngle(_van.EulerAngles.X, 0f), 2);
    }

    [Fact]
    public void Two_worlds_with_the_same_seed_shake_alike_and_another_seed_shakes_otherwise()
    {
        static List<Quaternion> Shake(int seed)
        {
            // Each call builds its own world and random source, so equal seeds must give the same
            // 30 rotations, compared without tolerance.
            var world = new World(new WorldServices { Random = new SeededRandom(seed) });
            var van = world.CreateObject("Van").Transform;
            van.DOShakeRotation(1f, 20f);
            var turns = new List<Quaternion>();
            for (var i = 0; i < 30; i++)
            {
                world.Tick(1f / 30f);
                turns.Add(van.LocalRotation);
            }
            return turns;
        }

        Assert.Equal(Shake(3), Shake(3));
        Assert.NotEqual(Shake(3), Shake(4));
    }

    private void AssertHeading(float degrees)
    {
        // DeltaAngle measures across the wrap, so 359.99 against 0 is off by 0.01 and not by
        // 359.99.
        var y = _van.EulerAngles.Y;
        Assert.True(MathF.Abs(EulerMath.DeltaAngle(y, degrees)) < 0.05f, $"heading {y}, expected {degrees}");
    }
}
