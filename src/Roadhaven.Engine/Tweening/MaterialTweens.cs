/*
 * Each method builds a tween on the given world's manager from a getter and setter over the
 * material and tags it with the material as target, the reference DOKill matches. No owner is set,
 * so destroying a game object does not end these tweens.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Tweening;

/// <summary>Tweens of a material's colour, alpha and texture offset. Materials are shared, so these need the world.</summary>
public static class MaterialTweens
{
    public static Tween DOColor(this Material m, World world, Color end, float duration) =>
        world.Tweens.To(() => m.Color, c => m.Color = c, end, TweenChecks.Duration(m.ToString(), duration)).SetTarget(m);

    /// <summary>
    /// The setter reads the colour again each time, so only alpha is driven from here.
    /// </summary>
    public static Tween DOFade(this Material m, World world, float alpha, float duration) =>
        world.Tweens.To(() => m.Color.A, a => m.Color = m.Color.WithAlpha(a), alpha, TweenChecks.Duration(m.ToString(), duration)).SetTarget(m);

    public static Tween DOOffset(this Material m, World world, Vector2 end, float duration) =>
        world.Tweens.To(() => m.TextureOffset, o => m.TextureOffset = o, end, TweenChecks.Duration(m.ToString(), duration)).SetTarget(m);

    public static int DOKill(this Material m, World world, bool complete = false) => world.Tweens.Kill(m, complete);
}
