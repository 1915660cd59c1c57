/*
 * Builds the elements that the animator tests drive. Move, Scale and Fade each pass a configuring
 * lambda to Add, which creates the object, attaches the components and runs the lambda on the new
 * animator. Calling Initialize is left to the caller.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.UiAnim;

namespace Roadhaven.Game.Tests.UiAnim;

/// <summary>Small interface elements carrying one animator each, ready for Initialize.</summary>
internal static class UiElements
{
    /// <summary>
    /// The animator is attached after RectTransform and Image, so both are already on the object
    /// when it arrives. The configure action runs last, on the attached component.
    /// </summary>
    public static T Add<T>(Scenario w, Action<T> configure) where T : CustomBehaviour, new()
    {
        var go = w.World.CreateObject("Element");
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var anim = go.AddComponent<T>();
        configure(anim);
        return anim;
    }

    /// <summary>
    /// The default speed of 10 gives the one-sixth step per 60 fps frame that the approach test
    /// counts on.
    /// </summary>
    public static UIMove Move(Scenario w, Vector3 from, Vector3 to, float speed = 10f, float loopSpeed = 10f) =>
        Add<UIMove>(w, m =>
        {
            m.From = from;
            m.To = to;
            m.AnimationSpeed = speed;
            m.AnimationLoopSpeed = loopSpeed;
        });

    public static UIScale Scale(Scenario w, Vector3 from, Vector3 to, float speed = 10f, float loopSpeed = 10f) =>
        Add<UIScale>(w, s =>
        {
            s.From = from;
            s.To = to;
            s.AnimationSpeed = speed;
            s.AnimationLoopSpeed = loopSpeed;
        });

    public static UIFade Fade(Scenario w, Color from, Color to, float speed = 10f, float loopSpeed = 10f) =>
        Add<UIFade>(w, f =>
        {
            f.From = from;
            f.To = to;
            f.AnimationSpeed = speed;
            f.AnimationLoopSpeed = loopSpeed;
        });
}
