using System.Globalization;
using System.Numerics;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// The ground customers can walk on: a rectangle at one height. A point counts as on it when it is
/// inside the rectangle and no more than <see cref="Tolerance"/> above or below, as close as a
/// customer must come to a point to have reached it.
/// </summary>
public readonly record struct WalkableGround(float MinX, float MinZ, float MaxX, float MaxZ, float Height)
{
    public const float Tolerance = 0.2f;

    public bool Contains(Vector3 p) =>
        p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ && MathF.Abs(p.Y - Height) <= Tolerance;

    /// <summary>Throws an authoring error naming <paramref name="what"/> when the point is off the ground.</summary>
    public void Require(Vector3 p, string what)
    {
        if (!Contains(p))
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"{what} at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}) is off the walkable ground (x {MinX}..{MaxX}, z {MinZ}..{MaxZ}, height {Height}); a customer sent there would never arrive."));
        }
    }
}
