using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// Gathers a van's parts drawn in van space, moves each mesh into its part's own space (around its
/// centre, or a given pivot such as a hinge or an axle) and hands them back in build order.
/// </summary>
internal sealed class PartCollector(string prefix)
{
    private readonly List<(VanPart Part, int Stage, int Order)> _parts = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public int Count => _parts.Count;

    public void Add(string name, VanPartKind kind, Action<MeshBuilder> draw, Vector3? pivot = null, bool interior = false)
    {
        if (!_names.Add(name))
        {
            throw new InvalidOperationException($"Van design '{prefix}' has two parts named '{name}'.");
        }
        var builder = new MeshBuilder();
        draw(builder);
        var mesh = builder.Build(prefix + "/" + name);
        if (mesh.Vertices.Length == 0)
        {
            _names.Remove(name);
            return;
        }
        var origin = pivot ?? mesh.BoundsCenter;
        var local = Shift(mesh, origin);
        var part = new VanPart(name, kind, local, origin, Vector3.Zero, interior);
        _parts.Add((part, StageOf(kind, name), _parts.Count));
    }

    /// <summary>Frame (small fixings first), floor, interior, panels, windows, doors, back door, roof, trim, lights, bumpers, mirrors, wheels.</summary>
    public IReadOnlyList<VanPart> InBuildOrder()
    {
        var sorted = new List<(VanPart Part, int Stage, int Order)>(_parts);
        sorted.Sort((a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Order.CompareTo(b.Order));
        var result = new VanPart[sorted.Count];
        for (var k = 0; k < sorted.Count; k++)
        {
            result[k] = sorted[k].Part;
        }
        return result;
    }

    private static int StageOf(VanPartKind kind, string name) => kind switch
    {
        VanPartKind.Frame => name.StartsWith("Bracket", StringComparison.Ordinal) || name.StartsWith("Bolt", StringComparison.Ordinal) ? 0 : 1,
        VanPartKind.Floor => 2,
        VanPartKind.Interior or VanPartKind.Seat => 3,
        VanPartKind.Panel => 4,
        VanPartKind.Window => 5,
        VanPartKind.Door => 6,
        VanPartKind.BackDoor => 7,
        VanPartKind.Roof => 8,
        VanPartKind.Trim => 9,
        VanPartKind.Light => 10,
        VanPartKind.Bumper => 11,
        VanPartKind.Mirror => 12,
        _ => 13,
    };

    private static Mesh Shift(Mesh mesh, Vector3 origin)
    {
        var vertices = new Vector3[mesh.Vertices.Length];
        for (var k = 0; k < vertices.Length; k++)
        {
            vertices[k] = mesh.Vertices[k] - origin;
        }
        return new Mesh(mesh.Name, vertices, mesh.Normals, mesh.Colors, mesh.Uvs, mesh.Indices);
    }
}
