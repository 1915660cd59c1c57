using System.Numerics;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// Lays loose parts out on the garage floor in two long strips beside the van, each turned a little,
/// the same way every time for a model.
/// </summary>
internal sealed class PartScatter(int seed)
{
    private readonly Random _random = new(1000 + seed);
    private int _count;

    public (Vector3 Position, Vector3 Euler, float Scale) Next(Vector3 size)
    {
        var side = _count % 2 == 0 ? -1f : 1f;
        var slot = _count / 2;
        _count++;
        var x = side * (2.2f + (float)_random.NextDouble() * 1.3f);
        var z = -4.2f + slot % 17 * 0.5f + (float)_random.NextDouble() * 0.3f;
        var scale = 0.8f;
        var thinnest = MathF.Min(size.Y, MathF.Min(size.X, size.Z));
        var y = 0.02f + thinnest * 0.5f * scale + slot / 17 * 0.25f;
        var heading = -30f + (float)_random.NextDouble() * 60f;
        // Each part lies on its broadest face.
        var euler = thinnest == size.X && size.X < size.Y ? new Vector3(0f, heading, 90f)
            : thinnest == size.Z && size.Z < size.Y ? new Vector3(90f, heading, 0f)
            : new Vector3(0f, heading, 0f);
        return (new Vector3(x, y, z), euler, scale);
    }
}
