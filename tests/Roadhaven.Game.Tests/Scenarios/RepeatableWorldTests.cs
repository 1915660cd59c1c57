using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Park;

namespace Roadhaven.Game.Tests.Scenarios;

/// <summary>
/// A world repeats: the same scene, store and finger in one process give the same frames, object for
/// object, because the clock stands still and every random draw (the tweens' shakes too) comes from
/// the world's seeded random.
/// </summary>
[Collection("Scenes")]
public sealed class RepeatableWorldTests
{
    private const int FrameCount = 480;

    [Theory]
    [InlineData(SceneNames.Parking)]
    [InlineData(SceneNames.Build)]
    [InlineData(SceneNames.Washing)]
    public void The_same_scene_run_twice_gives_the_same_frames(string scene)
    {
        var first = Run(scene, new WorldServices().Random);
        var second = Run(scene, new WorldServices().Random);

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.True(first[i] == second[i], $"{scene}: frame {i} differs");
        }
        Assert.True(first.Distinct().Count() > 10, $"{scene}: the frames hardly change, so the check sees nothing");
    }

    [Fact]
    public void Another_seed_gives_another_park()
    {
        Assert.NotEqual(Run(SceneNames.Parking, new SeededRandom(1)), Run(SceneNames.Parking, new SeededRandom(2)));
    }

    /// <summary>Opens the scene on a store with a rented van, taps the middle of the screen and records every frame.</summary>
    private static List<ulong> Run(string scene, IRandom random)
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetInt(Keys.Coin, 5000);
        ParkScenario.ReadyVan(prefs, ParkScenario.SlotName(0), RentState.Yes, 10);
        prefs.SetString(Keys.CurrentLevel, "0");
        var s = new Scenario(prefs, random);
        s.Load(scene);
        var frames = new List<ulong>(FrameCount);
        for (var i = 0; i < FrameCount; i++)
        {
            if (i == 30)
            {
                s.Press(new Vector2(540f, 1000f));
            }
            else if (i == 34)
            {
                s.Release();
            }
            else
            {
                s.Frames();
            }
            frames.Add(Fingerprint(s.World));
        }
        return frames;
    }

    /// <summary>Every object's place, turn, size, state and text, folded into one number.</summary>
    private static ulong Fingerprint(World world)
    {
        var hash = 14695981039346656037UL;
        foreach (var root in world.RootObjects)
        {
            Fold(root.Transform, ref hash);
        }
        return hash;
    }

    private static void Fold(Transform t, ref ulong hash)
    {
        var go = t.GameObject;
        Mix(ref hash, go.ActiveSelf ? 1u : 0u);
        Mix(ref hash, t.Position);
        var r = t.Rotation;
        Mix(ref hash, new Vector3(r.X, r.Y, r.Z));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(r.W));
        Mix(ref hash, t.LocalScale);
        if (go.GetComponent<Label>() is { } label)
        {
            foreach (var c in label.Text)
            {
                Mix(ref hash, c);
            }
        }
        foreach (var child in t.Children)
        {
            Fold(child, ref hash);
        }
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong hash, uint value)
    {
        hash ^= value;
        hash *= 1099511628211UL;
    }
}
