using System.Numerics;
using System.Runtime.CompilerServices;
using Roadhaven.Engine.Rendering;
using EngineMesh = Roadhaven.Engine.Rendering.Mesh;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Merges every visible static renderer into one GPU mesh per material and ground cell, so a park of
/// thousands of parts is a few dozen draws and the cells outside the camera are not drawn at all. Rebuilt only when the set of static renderers (or a mesh) changes;
/// checking that costs one lookup per static renderer a frame.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private readonly Dictionary<MeshRenderer, int> _members = [];
    private readonly List<Batch> _batches = [];
    private int _memberCount;

    public IReadOnlyList<Batch> Batches => _batches;

    public int RebuildCount { get; private set; }

    /// <summary>Rebuilds the batches if the static set differs from last time.</summary>
    public void Refresh(List<MeshRenderer> renderers)
    {
        if (!Changed(renderers))
        {
            return;
        }
        Rebuild(renderers);
    }

    public static bool IsBatched(MeshRenderer r) => r.IsStatic && r.IsVisible && !r.OutlineOn;

    public void Dispose()
    {
        foreach (var b in _batches)
        {
            b.Mesh.Dispose();
        }
        _batches.Clear();
        _members.Clear();
    }

    private bool Changed(List<MeshRenderer> renderers)
    {
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsBatched(r))
            {
                continue;
            }
            count++;
            if (!_members.TryGetValue(r, out var version) || version != Stamp(r))
            {
                return true;
            }
        }
        return count != _memberCount;
    }

    private void Rebuild(List<MeshRenderer> renderers)
    {
        Dispose();
        RebuildCount++;
        var groups = new Dictionary<GroupKey, (List<EngineMesh> Meshes, List<Matrix4x4> Matrices)>();
        var order = new List<GroupKey>();
        foreach (var r in renderers)
        {
            if (!IsBatched(r))
            {
                continue;
            }
            _members[r] = Stamp(r);
            var world = r.Transform.WorldMatrix;
            var center = Vector3.Transform(r.Mesh!.BoundsCenter, world);
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            foreach (var m in r.Materials)
            {
                var key = new GroupKey(m, cell.Item1, cell.Item2);
                if (!groups.TryGetValue(key, out var g))
                {
                    g = ([], []);
                    groups[key] = g;
                    order.Add(key);
                }
                g.Meshes.Add(r.Mesh!);
                g.Matrices.Add(world);
            }
        }
        _memberCount = _members.Count;
        foreach (var key in order)
        {
            var m = key.Material;
            var g = groups[key];
            // In pieces small enough for 16-bit indices.
            var from = 0;
            while (from < g.Meshes.Count)
            {
                var to = from;
                var corners = 0;
                while (to < g.Meshes.Count && (to == from || corners + g.Meshes[to].Indices.Length <= GpuMesh.MaxIndexedCorners))
                {
                    corners += g.Meshes[to].Indices.Length;
                    to++;
                }
                _batches.Add(new Batch(m, GpuMesh.Upload(g.Meshes.GetRange(from, to - from), g.Matrices.GetRange(from, to - from))));
                from = to;
            }
        }
        // Highest first, like the triangles inside a batch: ground layers under paths, lines and plates
        // then fail the depth test where covered instead of being shaded twice.
        _batches.Sort(static (a, b) => b.Mesh.BoundsMax.Y.CompareTo(a.Mesh.BoundsMax.Y));
    }

    // A moved or re-meshed static renderer is rare but must show: fold the mesh version and the
    // transform version into one number.
    private static int Stamp(MeshRenderer r) => HashCode.Combine(r.Mesh!.Id, r.Mesh.Version, r.Transform.Version, r.Materials.Length);

    /// <summary>Side of the ground cells batches are cut into, in metres: the camera frames a park, not the whole map.</summary>
    public const float CellSize = 4f;

    // Materials by reference: two equal-looking materials are still two batches, as before.
    private readonly record struct GroupKey(Material Material, int CellX, int CellZ)
    {
        public bool Equals(GroupKey other) => ReferenceEquals(Material, other.Material) && CellX == other.CellX && CellZ == other.CellZ;

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Material), CellX, CellZ);
    }

    /// <summary>One material's merged geometry in one ground cell.</summary>
    public readonly record struct Batch(Material Material, GpuMesh Mesh);
}
