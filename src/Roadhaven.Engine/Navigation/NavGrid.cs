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
public sealed class NavGrid
{
    private const float Sqrt2 = 1.41421356f;
    private readonly bool[] _walkable;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NodeHeap _open = new();
    private readonly List<int> _cells = [];
    private int _search;

    /// <param name="min">The ground's corner with the least X and Z; its Y is the height of path points.</param>
    /// <param name="max">The opposite corner (X and Z).</param>
    /// <param name="cellSize">Edge of a cell in metres.</param>
    public NavGrid(Vector3 min, Vector3 max, float cellSize = 0.25f)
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
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>A grid over a ground rectangle centred on <paramref name="center"/> (size in X and Z).</summary>
    public static NavGrid FromRectangle(Vector3 center, Vector2 size, float cellSize = 0.25f) =>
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

    private bool Search(int start, int goal)
    {
        _search++;
        var search = _search;
        var width = Width;
        var gx = goal % width;
        var gz = goal / width;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = start;
        _seen[start] = search;
        _open.Push(start, Heuristic(start % width, start / width, gx, gz));
        while (_open.Count > 0)
        {
            var c = _open.Pop();
            if (_closed[c] == search)
            {
                continue;
            }
            if (c == goal)
            {
                return true;
            }
            _closed[c] = search;
            var x = c % width;
            var z = c / width;
            var west = x > 0 && _walkable[c - 1];
            var east = x < width - 1 && _walkable[c + 1];
            var south = z > 0 && _walkable[c - width];
            var north = z < Depth - 1 && _walkable[c + width];
            var g = _g[c];
            // Straight steps, then diagonals only where both sides are open (no cutting corners).
            if (west)
            {
                Relax(c, c - 1, x - 1, z, g + 1f, gx, gz);
            }
            if (east)
            {
                Relax(c, c + 1, x + 1, z, g + 1f, gx, gz);
            }
            if (south)
            {
                Relax(c, c - width, x, z - 1, g + 1f, gx, gz);
                if (west && _walkable[c - width - 1])
                {
                    Relax(c, c - width - 1, x - 1, z - 1, g + Sqrt2, gx, gz);
                }
                if (east && _walkable[c - width + 1])
                {
                    Relax(c, c - width + 1, x + 1, z - 1, g + Sqrt2, gx, gz);
                }
            }
            if (north)
            {
                Relax(c, c + width, x, z + 1, g + 1f, gx, gz);
                if (west && _walkable[c + width - 1])
                {
                    Relax(c, c + width - 1, x - 1, z + 1, g + Sqrt2, gx, gz);
                }
                if (east && _walkable[c + width + 1])
                {
                    Relax(c, c + width + 1, x + 1, z + 1, g + Sqrt2, gx, gz);
                }
            }
        }
        return false;
    }

    private void Relax(int from, int n, int x, int z, float g, int gx, int gz)
    {
        if (_closed[n] == _search || (_seen[n] == _search && g >= _g[n]))
        {
            return;
        }
        _seen[n] = _search;
        _g[n] = g;
        _parent[n] = from;
        _open.Push(n, g + Heuristic(x, z, gx, gz));
    }

    // Octile distance weighted by 1.2: a search opens about half the cells a strict one does, for a path
    // at most a fifth longer before smoothing straightens it (in practice a few percent).
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz)) * 1.2f;
    }

    // _cells runs from the goal back to the start; the walk starts at `from` and ends at `to` exactly.
    // Only the cells where the grid path turns can be corners of the smooth path, so only those are tried.
    private void Smooth(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Add(from);
        var anchor = from;
        var last = from;
        var hasLast = false;
        var n = _cells.Count;
        for (var i = n - 2; i >= 0; i--)
        {
            if (i > 0 && !TurnsAt(i))
            {
                continue;
            }
            var candidate = i == 0 ? to : CellCenter(_cells[i], to.Y);
            if (LineOfSight(anchor, candidate))
            {
                last = candidate;
                hasLast = true;
                continue;
            }
            // The corner before this one is as far as the walker sees: walk to it. Without one, the
            // start sits off its cell's centre, so go by that centre, from where the first run is clear.
            anchor = hasLast ? last : CellCenter(_cells[n - 1], to.Y);
            into.Add(anchor);
            if (LineOfSight(anchor, candidate))
            {
                last = candidate;
                hasLast = true;
            }
            else
            {
                into.Add(candidate);
                anchor = candidate;
                hasLast = false;
            }
        }
        if (into[^1] != to)
        {
            into.Add(to);
        }
    }

    private bool TurnsAt(int i)
    {
        // Cell index differences are the same exactly when the step direction is.
        return _cells[i] - _cells[i + 1] != _cells[i - 1] - _cells[i];
    }

    /// <summary>True when every cell the segment crosses is walkable (the cell it starts in aside).</summary>
    private bool LineOfSight(Vector3 a, Vector3 b)
    {
        var ax = (a.X - Origin.X) / CellSize;
        var az = (a.Z - Origin.Z) / CellSize;
        var bx = (b.X - Origin.X) / CellSize;
        var bz = (b.Z - Origin.Z) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        // Walk cell borders until the segment ends (t = 1); an end exactly on a border stops there.
        while (MathF.Min(tMaxX, tMaxZ) < 1f)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must be open.
                if (!Free(x + stepX, z) || !Free(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Free(x, z))
            {
                return false;
            }
        }
        return true;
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
