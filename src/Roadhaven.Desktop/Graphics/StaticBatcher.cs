using System.Numerics;
using System.Runtime.CompilerServices;
using Roadhaven.Engine.Rendering;
using EngineMesh = Roadhaven.Engine.Rendering.Mesh;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Merges every visible static renderer into one GPU mesh per material and ground cell, so a park of
/// thousands of parts is a few dozen draws and the cells outside the camera are not drawn at all. Rebuilt only when the set of static renderers (or a mesh) changes;
/// checking that costs one lookup per static renderer a frame, and only the cells whose members changed are merged again.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private Dictionary<MeshRenderer, int> _members = [];
    private readonly Dictionary<GroupKey, Uploaded> _groups = [];
    private readonly List<Batch> _batches = [];
    private int _memberCount;

    public IReadOnlyList<Batch> Batches => _batches;

    public int RebuildCount { get; private set; }

    /// <summary>Groups (material and cell) merged again so far, counted over every rebuild.</summary>
    public int GroupsMerged { get; private set; }

    /// <summary>Rebuilds the batches if the static set differs from last time.</summary>
    public void Refresh(List<MeshRenderer> renderers)
    {
        if (!Changed(renderers))
        {
            return;
        }
        Adopt(Stage(renderers, this));
    }

    public static bool IsBatched(MeshRenderer r) => r.IsStatic && r.IsVisible && !r.OutlineOn;

    /// <summary>
    /// Merges the static renderers into batches ready to upload, on any thread (no GL here): a host
    /// stages the first scene on the worker that built it. Reads the renderers, so nothing may change them meanwhile.
    /// </summary>
    public static Staged Stage(List<MeshRenderer> renderers) => Stage(renderers, null);

    /// <summary>
    /// Takes staged batches in place of the current ones, uploading what was merged (GL thread); groups
    /// staged as unchanged keep their uploads. Batches staged from an older state still show until the
    /// next <see cref="Refresh"/> finds the change.
    /// </summary>
    public void Adopt(Staged staged)
    {
        RebuildCount++;
        foreach (var (key, old) in _groups)
        {
            if (!staged.Groups.TryGetValue(key, out var g) || g.Pieces != null)
            {
                old.Dispose();
                _groups.Remove(key);
            }
        }
        _batches.Clear();
        foreach (var key in staged.Order)
        {
            var g = staged.Groups[key];
            if (g.Pieces != null)
            {
                var uploaded = new Uploaded(g.Members, []);
                foreach (var piece in g.Pieces)
                {
                    uploaded.Meshes.Add(GpuMesh.Upload(piece));
                }
                _groups[key] = uploaded;
                GroupsMerged++;
            }
            foreach (var mesh in _groups[key].Meshes)
            {
                _batches.Add(new Batch(key.Material, mesh));
            }
        }
        _members = staged.Members;
        _memberCount = _members.Count;
        // Highest first, like the triangles inside a batch: ground layers under paths, lines and plates
        // then fail the depth test where covered instead of being shaded twice.
        _batches.Sort(static (a, b) => b.Mesh.BoundsMax.Y.CompareTo(a.Mesh.BoundsMax.Y));
    }

    public void Dispose()
    {
        foreach (var g in _groups.Values)
        {
            g.Dispose();
        }
        _groups.Clear();
        _batches.Clear();
        _members.Clear();
        _memberCount = 0;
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

    // Groups whose members (and their stamps, in order) match what `current` has uploaded are not merged again.
    private static Staged Stage(List<MeshRenderer> renderers, StaticBatcher? current)
    {
        var members = new Dictionary<MeshRenderer, int>();
        var groups = new Dictionary<GroupKey, StagedGroup>();
        var order = new List<GroupKey>();
        var matrices = new Dictionary<GroupKey, List<Matrix4x4>>();
        foreach (var r in renderers)
        {
            if (!IsBatched(r))
            {
                continue;
            }
            var stamp = Stamp(r);
            members[r] = stamp;
            var world = r.Transform.WorldMatrix;
            var center = Vector3.Transform(r.Mesh!.BoundsCenter, world);
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            foreach (var m in r.Materials)
            {
                var key = new GroupKey(m, cell.Item1, cell.Item2);
                if (!groups.TryGetValue(key, out var g))
                {
                    g = new StagedGroup([], null);
                    groups[key] = g;
                    matrices[key] = [];
                    order.Add(key);
                }
                g.Members.Add((r, stamp));
                matrices[key].Add(world);
            }
        }
        var changed = new List<GroupKey>();
        foreach (var key in order)
        {
            if (current == null || !current._groups.TryGetValue(key, out var uploaded) || !uploaded.Members.SequenceEqual(groups[key].Members))
            {
                changed.Add(key);
            }
        }
        // The groups are merged side by side: a whole park is most of a first frame's work.
        var merged = new List<StagedMesh>[changed.Count];
        Parallel.For(0, changed.Count, static () => 0, (i, _, none) =>
        {
            var g = groups[changed[i]];
            var meshes = new List<EngineMesh>(g.Members.Count);
            foreach (var (r, _) in g.Members)
            {
                meshes.Add(r.Mesh!);
            }
            merged[i] = Merge(meshes, matrices[changed[i]]);
            return none;
        }, static _ => GpuMesh.ReleaseScratch());
        for (var i = 0; i < changed.Count; i++)
        {
            groups[changed[i]] = groups[changed[i]] with { Pieces = merged[i] };
        }
        return new Staged(members, groups, order);
    }

    // In pieces small enough for 16-bit indices.
    private static List<StagedMesh> Merge(List<EngineMesh> meshes, List<Matrix4x4> matrices)
    {
        var pieces = new List<StagedMesh>();
        var from = 0;
        while (from < meshes.Count)
        {
            var to = from;
            var corners = 0;
            while (to < meshes.Count && (to == from || corners + meshes[to].Indices.Length <= GpuMesh.MaxIndexedCorners))
            {
                corners += meshes[to].Indices.Length;
                to++;
            }
            pieces.Add(GpuMesh.Stage(meshes.GetRange(from, to - from), matrices.GetRange(from, to - from)));
            from = to;
        }
        return pieces;
    }

    // A moved or re-meshed static renderer is rare but must show: fold the mesh version and the
    // transform version into one number.
    private static int Stamp(MeshRenderer r) => HashCode.Combine(r.Mesh!.Id, r.Mesh.Version, r.Transform.Version, r.Materials.Length);

    /// <summary>Side of the ground cells batches are cut into, in metres: the camera frames a park, not the whole map.</summary>
    public const float CellSize = 4f;

    // Materials by reference: two equal-looking materials are still two batches, as before.
    internal readonly record struct GroupKey(Material Material, int CellX, int CellZ)
    {
        public bool Equals(GroupKey other) => ReferenceEquals(Material, other.Material) && CellX == other.CellX && CellZ == other.CellZ;

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Material), CellX, CellZ);
    }

    /// <summary>One material's merged geometry in one ground cell.</summary>
    public readonly record struct Batch(Material Material, GpuMesh Mesh);

    // A group's members as staged, and its merged pieces (null: unchanged, the uploads are kept).
    internal sealed record StagedGroup(List<(MeshRenderer Renderer, int Stamp)> Members, List<StagedMesh>? Pieces);

    private sealed record Uploaded(List<(MeshRenderer Renderer, int Stamp)> Members, List<GpuMesh> Meshes) : IDisposable
    {
        public void Dispose()
        {
            foreach (var m in Meshes)
            {
                m.Dispose();
            }
        }
    }

    /// <summary>Batches merged on the CPU and not yet uploaded, with the static set they were made from.</summary>
    public sealed class Staged : IDisposable
    {
        internal Staged(Dictionary<MeshRenderer, int> members, Dictionary<GroupKey, StagedGroup> groups, List<GroupKey> order)
        {
            Members = members;
            Groups = groups;
            Order = order;
        }

        internal Dictionary<MeshRenderer, int> Members { get; }

        internal Dictionary<GroupKey, StagedGroup> Groups { get; }

        internal List<GroupKey> Order { get; }

        /// <summary>Frees what was never uploaded (the scene was built again before these were used).</summary>
        public void Dispose()
        {
            foreach (var g in Groups.Values)
            {
                foreach (var piece in g.Pieces ?? [])
                {
                    piece.Dispose();
                }
            }
        }
    }
}
