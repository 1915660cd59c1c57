namespace Roadhaven.Desktop.Ui;

/// <summary>
/// How many straight pieces an arc is drawn with: enough that no edge strays more than a quarter of a
/// pixel from the true curve, and no more. A coin 46 pixels across needs 22 pieces, not raylib's fixed 36;
/// every piece is two triangles the software renderer sets up.
/// </summary>
public static class ArcSteps
{
    public const float Tolerance = 0.25f;

    /// <summary>An even count (raylib draws arcs two pieces to a quad) within the bounds.</summary>
    public static int For(float radius, float degrees, int least, int most)
    {
        var n = most;
        if (radius > Tolerance)
        {
            var piece = 2f * MathF.Acos(1f - Tolerance / radius);
            n = (int)MathF.Ceiling(degrees * (MathF.PI / 180f) / piece);
        }
        n = Math.Clamp(n, least, most);
        return n + (n & 1);
    }
}
