/*
 * Starts tweens on a UI element's colour, alpha or image fill by handing the world's tween system
 * a getter and a setter for the live property. Targets checked for NaN and durations are validated
 * before the tween is made. Run then ties it to the graphic, which is also the key DOKill passes
 * to Kill.
 */
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tweening;

/// <summary>Tweens of UI colours, alpha and image fill.</summary>
public static class UiTweens
{
    public static Tween DOColor(this UiGraphic g, Color end, float duration) =>
        Run(g, g.World.Tweens.To(() => g.Color, c => g.Color = c, end, Duration(g, duration)));

    /// <summary>
    /// Each step rereads the colour and replaces only its alpha, so a change made to red, green or
    /// blue meanwhile is kept.
    /// </summary>
    public static Tween DOFade(this UiGraphic g, float alpha, float duration) =>
        Run(g, g.World.Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), Check(g, alpha), Duration(g, duration)));

    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        Run(image, image.World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, Check(image, end), Duration(image, duration)));

    public static int DOKill(this UiGraphic g, bool complete = false) => g.World.Tweens.Kill(g, complete);

    private static Tween Run(UiGraphic g, Tween t)
    {
        t.SetTarget(g);
        t.Owner = g.GameObject;
        return t;
    }

    private static float Duration(UiGraphic g, float d) => TweenChecks.Duration(g.GameObject.Path, d);

    private static float Check(UiGraphic g, float v) =>
        float.IsNaN(v) ? throw new ArgumentException($"'{g.GameObject.Path}': tween target is NaN.") : v;
}
