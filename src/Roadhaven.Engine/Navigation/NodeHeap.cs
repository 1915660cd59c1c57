/*
 * Orders cells for the grid search in two parallel arrays that share one index and grow together.
 * The search clears it, pushes a cell again whenever a cheaper way to it turns up, and pops until
 * it is empty or the goal comes out.
 */
namespace Roadhaven.Engine.Navigation;

/// <summary>A binary min-heap of grid cells by cost, reused across searches; stale entries are skipped by the caller.</summary>
internal sealed class NodeHeap
{
    private int[] _nodes = new int[256];
    private float[] _costs = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float cost)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _costs, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_costs[parent] <= cost)
            {
                break;
            }
            _nodes[i] = _nodes[parent];
            _costs[i] = _costs[parent];
            i = parent;
        }
        _nodes[i] = node;
        _costs[i] = cost;
    }

    /// <summary>
    /// Needs Count above 0. The last entry fills the hole at the root and sinks while a child is
    /// cheaper: from costs 1, 3, 2, 5 it takes 1, moves 2 up to the root and puts 5 in slot 2.
    /// </summary>
    public int Pop()
    {
        var top = _nodes[0];
        var lastNode = _nodes[--Count];
        var lastCost = _costs[Count];
        var i = 0;
        while (true)
        {
            var child = (i << 1) + 1;
            if (child >= Count)
            {
                break;
            }
            if (child + 1 < Count && _costs[child + 1] < _costs[child])
            {
                child++;
            }
            if (_costs[child] >= lastCost)
            {
                break;
            }
            _nodes[i] = _nodes[child];
            _costs[i] = _costs[child];
            i = child;
        }
        _nodes[i] = lastNode;
        _costs[i] = lastCost;
        return top;
    }
}
