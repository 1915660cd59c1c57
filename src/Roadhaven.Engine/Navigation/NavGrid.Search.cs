using System.Numerics;

namespace Roadhaven.Engine.Navigation;

// The path search: weighted A* over the grid, then smoothing by line of sight.
public sealed partial class NavGrid
{
    private bool Search(int start, int goal)
    {
        _search++;
        var open = _search * 2;
        var closed = open + 1;
        var width = Width;
        var gx = goal % width;
        var gz = goal / width;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = start;
        _mark[start] = open;
        _open.Push(start, Heuristic(start % width, start / width, gx, gz));
        while (_open.Count > 0)
        {
            var c = _open.Pop();
            if (_mark[c] == closed)
            {
                continue;
            }
            if (c == goal)
            {
                return true;
            }
            _mark[c] = closed;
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

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int n, int x, int z, float g, int gx, int gz)
    {
        var mark = _mark[n];
        var open = _search * 2;
        if (mark == open + 1 || (mark == open && g >= _g[n]))
        {
            return;
        }
        _mark[n] = open;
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
}
