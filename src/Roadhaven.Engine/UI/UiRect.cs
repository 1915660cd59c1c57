/*
 * Stores a rectangle as corner and size and derives its centre, far edges, point test and overlap
 * from them, for placing and hit-testing UI elements.
 */
using System.Numerics;

namespace Roadhaven.Engine.UI;

/// <summary>An axis-aligned rectangle, top-left origin, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public static UiRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    /// <summary>
    /// All four edges count as inside, so rectangles that share an edge both contain a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public UiRect Intersect(UiRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        // Rectangles that do not overlap give a width or height of zero, not a negative one.
        return new UiRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }
}
