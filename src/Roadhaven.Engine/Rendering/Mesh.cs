using System.Numerics;

namespace Roadhaven.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex normals, colours and texture coordinates. Meshes are built once and
/// shared; a backend uploads each one once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <summary>No triangles: a far stand-in that draws nothing.</summary>
    public static Mesh Empty { get; } = new("Empty", [], [], [], [], []);

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        if (vertices.Length != normals.Length || vertices.Length != colors.Length || vertices.Length != uvs.Length)
        {
            throw new ArgumentException($"Mesh '{name}': vertex, normal, colour and uv counts differ.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.");
        }
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': index {i} is outside its {vertices.Length} vertices.");
            }
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        Summarise();
    }

    public string Name { get; }

    /// <summary>Unique per mesh, for backend caches.</summary>
    public int Id { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color[] Colors { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public int[] Indices { get; private set; }

    public int Version { get; private set; }

    /// <summary>Every vertex colour is white, so a tint alone gives the colour (worked out when built or replaced).</summary>
    public bool IsAllWhite { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry (a swapped body mesh, say); backends upload it again.</summary>
    public void Replace(Mesh other)
    {
        Vertices = other.Vertices;
        Normals = other.Normals;
        Colors = other.Colors;
        Uvs = other.Uvs;
        Indices = other.Indices;
        Summarise();
        Version++;
    }

    private void Summarise()
    {
        IsAllWhite = Array.TrueForAll(Colors, c => c == Color.White);
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"Mesh '{Name}' ({TriangleCount} triangles)";
}
