using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;

namespace Roadhaven.Engine.Navigation;

/// <summary>
/// The walkable area of a scene as a grid over XZ: a rectangle of ground with obstacle boxes and circles
/// carved out (grown by <see cref="AgentRadius"/>, so a path's centre line keeps clear of them).
/// Finds paths with (slightly weighted) A* over 8 neighbours and smooths them into straight segments by line of sight.
/// Searches reuse their buffers, so asking for a path allocates nothing once warmed up.
/// </summary>
public sealed partial class NavGrid
{
    private const float Sqrt2 = 1.41421356f;
    private readonly bool[] _walkable;
    private readonly float[] _g;
    private readonly int[] _parent;
    // Per cell: 2 × search when reached in that search, one more once closed; older values mean untouched.
    private readonly int[] _mark;
    private readonly NodeHeap _open = new();
    private readonly List<int> _cells = [];
    private int _search;

    /// <param name="min">The ground's corner with the least X and Z; its Y is the height of path points.</param>
    /// <param name="max">The opposite corner (X and Z).</param>
    /// <param name="cellSize">Edge of a cell in metres.</param>
    public NavGrid(Vector3 min, Vector3 max, float cellSize = 0.5f)
    {
        if (!(cellSize > 0f) || !(max.X > min.X) || !(max.Z > min.Z))
        {
            throw new ArgumentException($"A walkable grid needs a positive cell size and area; got {min}..{max}, cell {cellSize}.");
        }
        Origin = min;
        CellSize = cellSize;
        Width = (int)MathF.Ceiling((max.X - min.X) / cellSize);
        Depth = (int)MathF.Ceiling((max.Z - min.Z) / cellSize);
        var n = Width * Depth;
        _walkable = new bool[n];
        Array.Fill(_walkable, true);
        _g = new float[n];
        _parent = new int[n];
        _mark = new int[n];
    }

    /// <summary>A grid over a ground rectangle centred on <paramref name="center"/> (size in X and Z).</summary>
    public static NavGrid FromRectangle(Vector3 center, Vector2 size, float cellSize = 0.5f) =>
        new(center - new Vector3(size.X, 0f, size.Y) * 0.5f, center + new Vector3(size.X, 0f, size.Y) * 0.5f, cellSize);

    public Vector3 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>How far obstacles are grown when carved: the walkers' radius.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Makes a box unwalkable: centre, size in X and Z, heading in degrees.</summary>
    public void CarveBox(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        var half = size * 0.5f + new Vector2(AgentRadius);
        var yaw = yawDegrees * EulerMath.Deg2Rad;
        var (sin, cos) = MathF.SinCos(yaw);
        var reach = half.Length();
        ForCellsNear(center, reach, (cx, cz) =>
        {
            // Into the box's frame: positive yaw turns +Z toward +X.
            var dx = cx - center.X;
            var dz = cz - center.Z;
            var lx = dx * cos - dz * sin;
            var lz = dx * sin + dz * cos;
            return MathF.Abs(lx) <= half.X && MathF.Abs(lz) <= half.Y;
        });
    }

    public void CarveCircle(Vector3 center, float radius)
    {
        var r = radius + AgentRadius;
        ForCellsNear(center, r, (cx, cz) =>
        {
            var dx = cx - center.X;
            var dz = cz - center.Z;
            return dx * dx + dz * dz <= r * r;
        });
    }

    /// <summary>Carves a collider's footprint: a box by its object's heading, a sphere as a circle.</summary>
    public void Carve(Collider collider)
    {
        var t = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                var scale = t.LossyScale;
                CarveBox(t.TransformPoint(box.Center), new Vector2(box.Size.X * MathF.Abs(scale.X), box.Size.Z * MathF.Abs(scale.Z)), t.EulerAngles.Y);
                break;
            case SphereCollider sphere:
                CarveCircle(sphere.WorldCenter, sphere.WorldRadius);
                break;
            default:
                throw new ArgumentException($"'{collider.GameObject.Path}': only box and sphere colliders can be carved from the walkable area.");
        }
    }

    public bool IsWalkable(Vector3 point) => TryCell(point, out var cell) && _walkable[cell];

    /// <summary>The point itself when walkable, else the centre of the nearest walkable cell.</summary>
    public Vector3 NearestWalkable(Vector3 point)
    {
        if (IsWalkable(point))
        {
            return point;
        }
        var cell = NearestWalkableCell(point);
        return cell < 0
            ? throw new InvalidOperationException("The walkable area has no walkable cell left.")
            : CellCenter(cell, point.Y);
    }

    /// <summary>
    /// For scene builders: every point must stand on the walkable area, or the build fails naming it,
    /// so a destination off the area is found when the scene is made rather than when someone walks there.
    /// </summary>
    public void Validate(IEnumerable<Vector3> points, string label)
    {
        var i = 0;
        foreach (var p in points)
        {
            Check(p, $"{label}[{i}]");
            i++;
        }
    }

    /// <summary>Like <see cref="Validate(IEnumerable{Vector3}, string)"/>, naming each point's object.</summary>
    public void Validate(IEnumerable<Transform> points, string label)
    {
        var i = 0;
        foreach (var t in points)
        {
            Check(t.Position, $"{label}[{i}] '{t.GameObject.Path}'");
            i++;
        }
    }

    /// <summary>
    /// A path from one point to another as straight segments, written into <paramref name="into"/>
    /// (start and end included). False, with the list empty, when the end is off the walkable area or
    /// cannot be reached. A start just inside an obstacle's margin walks out to the nearest free cell.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        if (!TryCell(to, out var goal) || !_walkable[goal])
        {
            return false;
        }
        if (!TryCell(from, out var start) || !_walkable[start])
        {
            start = NearestWalkableCell(from);
            if (start < 0)
            {
                return false;
            }
        }
        if (!Search(start, goal))
        {
            return false;
        }
        _cells.Clear();
        for (var c = goal; c != start; c = _parent[c])
        {
            _cells.Add(c);
        }
        _cells.Add(start);
        Smooth(from, to, into);
        return true;
    }

    private void Check(Vector3 p, string name)
    {
        if (!TryCell(p, out var cell))
        {
            throw new InvalidOperationException($"{name} at {p} is outside the walkable ground.");
        }
        if (!_walkable[cell])
        {
            throw new InvalidOperationException($"{name} at {p} is inside an obstacle, off the walkable area.");
        }
    }

    private int NearestWalkableCell(Vector3 point)
    {
        var px = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var pz = Math.Clamp((int)MathF.Floor((point.Z - Origin.Z) / CellSize), 0, Depth - 1);
        var max = Math.Max(Width, Depth);
        for (var r = 0; r <= max; r++)
        {
            var best = -1;
            var bestD = float.MaxValue;
            for (var z = pz - r; z <= pz + r; z++)
            {
                for (var x = px - r; x <= px + r; x++)
                {
                    if (Math.Max(Math.Abs(x - px), Math.Abs(z - pz)) != r || !Free(x, z))
                    {
                        continue;
                    }
                    var c = CellCenter(z * Width + x, point.Y);
                    var d = Vector2.DistanceSquared(new Vector2(c.X, c.Z), new Vector2(point.X, point.Z));
                    if (d < bestD)
                    {
                        bestD = d;
                        best = z * Width + x;
                    }
                }
            }
            if (best >= 0)
            {
                return best;
            }
        }
        return -1;
    }

    private void ForCellsNear(Vector3 center, float reach, Func<float, float, bool> inside)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((center.X - reach - Origin.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((center.X + reach - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((center.Z - reach - Origin.Z) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((center.Z + reach - Origin.Z) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (inside(Origin.X + (x + 0.5f) * CellSize, Origin.Z + (z + 0.5f) * CellSize))
                {
                    _walkable[z * Width + x] = false;
                }
            }
        }
    }

    private bool Free(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    private bool TryCell(Vector3 p, out int cell)
    {
        cell = -1;
        if (float.IsNaN(p.X) || float.IsNaN(p.Z))
        {
            return false;
        }
        var x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return false;
        }
        cell = z * Width + x;
        return true;
    }

    private Vector3 CellCenter(int cell, float y) =>
        new(Origin.X + (cell % Width + 0.5f) * CellSize, y, Origin.Z + (cell / Width + 0.5f) * CellSize);
}
