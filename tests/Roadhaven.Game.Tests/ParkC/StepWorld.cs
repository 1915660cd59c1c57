/*
 * Runs single components without a host by ticking a world and feeding it a pointer the test
 * controls. Pointer position and button state live in two fields that Step passes to the input
 * before every tick. Press, Move and Release change those fields and run one frame, so the world
 * has seen each action when they return.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Tests.ParkC;

/// <summary>A bare world on a stepped 60 Hz clock with a scripted pointer, for component tests.</summary>
internal sealed class StepWorld
{
    public const float Frame = 1f / 60f;

    private Vector2 _pointer;
    private bool _down;

    public World World { get; } = new(new WorldServices());

    /// <summary>
    /// StepSeconds divides by this, so it must stay above zero.
    /// </summary>
    public float FrameLength { get; set; } = Frame;

    /// <summary>Creates objects the way a scene builder does: components wake after the builder ran.</summary>
    public T Build<T>(Func<World, T> builder)
    {
        World.BeginBuild();
        // EndBuild runs even if the builder throws, so the world is not left in build mode.
        try
        {
            return builder(World);
        }
        finally
        {
            World.EndBuild();
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Fed every frame, changed or not, so a held press stays held while frames pass.
            World.Input.FeedPointer(_pointer, _down);
            World.Tick(FrameLength);
        }
    }

    /// <summary>
    /// Rounds to the nearest frame: 0.5 s is 30 steps at the default length, and less than half a
    /// frame is none.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameLength));

    public void Press(Vector2 at)
    {
        _pointer = at;
        _down = true;
        Step();
    }

    /// <summary>
    /// Leaves the button state alone, so this drags after Press and hovers otherwise.
    /// </summary>
    public void Move(Vector2 to)
    {
        _pointer = to;
        Step();
    }

    public void Release()
    {
        // The pointer stays where it was, so the release lands on the last position.
        _down = false;
        Step();
    }

    public Camera AddCamera(Vector3 position, Vector3 euler)
    {
        var go = World.CreateObject("Main Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        return cam;
    }

    /// <summary>A canvas with a full-screen image that takes the pointer.</summary>
    public GameObject AddBlockingPanel()
    {
        var root = World.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch = true;
        var panel = World.CreateObject("Panel", root);
        panel.AddComponent<RectTransform>().Stretch = true;
        panel.AddComponent<Image>();
        return panel;
    }
}
