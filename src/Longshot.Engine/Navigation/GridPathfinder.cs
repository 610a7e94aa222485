/*
 * Finds a route between two world points by searching the grid's cells, then thins it to corners.
 * FindPath snaps both ends to walkable cells, runs Search, follows the parent links back from the
 * goal and drops cells that can be walked straight past. Search keeps its open cells in a binary
 * min-heap spread over flat arrays. Marks are stamped with the search number instead of being
 * cleared, so an instance runs one search at a time.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A* over a <see cref="NavGrid"/> with eight neighbours; its work arrays are kept between searches.</summary>
public sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    private readonly NavGrid _grid;
    /// <summary>
    /// Cost from the start in cell widths; it means something only where _seen holds the current
    /// search number.
    /// </summary>
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapF;
    /// <summary>
    /// Heap slot of each queued cell, so its cost can be lowered in place.
    /// </summary>
    private readonly int[] _heapPos;
    private readonly List<int> _cells = new(256);
    private int _heapCount;
    private int _search;

    /// <param name="reuse">A finder of a grid thrown away, whose work arrays are taken over when they are big enough.</param>
    public GridPathfinder(NavGrid grid, GridPathfinder? reuse = null)
    {
        _grid = grid;
        int n = grid.CellCount;
        // The arrays share one length, so testing one is enough. Both finders then hold the same
        // arrays, so the old one must not search again.
        if (reuse != null && reuse._g.Length >= n)
        {
            _g = reuse._g; _parent = reuse._parent; _seen = reuse._seen; _closed = reuse._closed;
            _heap = reuse._heap; _heapF = reuse._heapF; _heapPos = reuse._heapPos;
            // the marks left in the arrays belong to searches before this number
            _search = reuse._search;
            return;
        }
        _g = new float[n]; _parent = new int[n]; _seen = new int[n]; _closed = new int[n];
        _heap = new int[n]; _heapF = new float[n]; _heapPos = new int[n];
    }

    /// <summary>
    /// Finds a walkable route from <paramref name="from"/> to <paramref name="to"/> and writes its corners (start left out,
    /// end included) into <paramref name="path"/>. False when no route exists.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        // Cleared first, so a false result leaves the list empty.
        path.Clear();
        var g = _grid;
        if (!g.NearestWalkable(g.CellX(from.X), g.CellZ(from.Z), 4, out int sx, out int sz)) return false;
        if (!g.NearestWalkable(g.CellX(to.X), g.CellZ(to.Z), 16, out int gx, out int gz)) return false;
        int start = g.Index(sx, sz), goal = g.Index(gx, gz);
        if (!Search(start, goal, gx, gz)) return false;

        _cells.Clear();
        for (int c = goal; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Add(start);
        _cells.Reverse();

        // Keep only the corners the agent cannot walk straight past.
        int anchor = 0;
        // The anchor holds until a cell is out of its straight reach; the cell before that one
        // becomes the corner. With cells A B C D, if A reaches C but not D, C is added and becomes
        // the anchor.
        for (int i = 2; i < _cells.Count; i++)
        {
            if (Straight(_cells[anchor], _cells[i])) continue;
            anchor = i - 1;
            path.Add(Center(_cells[anchor]));
        }
        // A goal that had to be snapped to another cell ends at that cell's centre, not at the
        // requested point.
        bool goalInCell = g.CellX(to.X) == gx && g.CellZ(to.Z) == gz;
        var end = goalInCell ? new Vector3(to.X, g.HeightOf(gx, gz), to.Z) : Center(goal);
        if (start != goal || path.Count == 0) path.Add(end);
        return true;
    }

    private bool Straight(int a, int b) => _grid.StraightWalk(a % _grid.Width, a / _grid.Width, b % _grid.Width, b / _grid.Width);

    private Vector3 Center(int cell) => _grid.CellCenter(cell % _grid.Width, cell / _grid.Width);

    private bool Search(int start, int goal, int gx, int gz)
    {
        var grid = _grid;
        int w = grid.Width;
        // A new number makes the marks of earlier searches stale at once.
        _search++;
        _heapCount = 0;
        _g[start] = 0; _parent[start] = start; _seen[start] = _search;
        SiftUp(_heapCount++, start, Heuristic(start % w, start / w, gx, gz));
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (_closed[cur] == _search) continue;
            _closed[cur] = _search;
            // The goal counts only when popped, as its cost may still drop while it is queued.
            if (cur == goal) return true;
            int cx = cur % w, cz = cur / w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.CanStep(cx, cz, nx, nz)) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    // A diagonal needs both side cells open too, so the route does not cut across
                    // a blocked corner.
                    if (diagonal && (!grid.CanStep(cx, cz, nx, cz) || !grid.CanStep(cx, cz, cx, nz))) continue;
                    int n = grid.Index(nx, nz);
                    if (_closed[n] == _search) continue;
                    float cost = _g[cur] + (diagonal ? Diagonal : 1f);
                    bool queued = _seen[n] == _search;
                    if (queued && cost >= _g[n]) continue;
                    _seen[n] = _search; _g[n] = cost; _parent[n] = cur;
                    float f = cost + Heuristic(nx, nz, gx, gz);
                    // A seen cell that is not closed is still in the heap, so its slot is valid
                    // and a lower cost can only move it up. Each cell enters once per search, so
                    // the heap never outgrows its arrays.
                    if (queued) SiftUp(_heapPos[n], n, f); else SiftUp(_heapCount++, n, f);
                }
        }
        return false;
    }

    /// <summary>
    /// Exact cost on an empty grid: diagonals cover the shorter side, straight steps the rest. For
    /// 5 by 2 cells that is 5 + 0.414 * 2, about 5.83. It never overestimates, which keeps the
    /// route cheapest.
    /// </summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Moves a cell up from heap slot <paramref name="i"/> to where its cost belongs (insert or lower its cost).</summary>
    private void SiftUp(int i, int cell, float f)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapF[p] <= f) break;
            Place(i, _heap[p], _heapF[p]);
            i = p;
        }
        Place(i, cell, f);
    }

    /// <summary>
    /// Heap writes go through here so that _heapPos stays in step with the slots.
    /// </summary>
    private void Place(int i, int cell, float f)
    {
        _heap[i] = cell; _heapF[i] = f; _heapPos[cell] = i;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry is taken out and sunk from the root, with the cheaper
    /// child moving up at each level.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0];
        int last = --_heapCount;
        int cell = _heap[last]; float f = _heapF[last];
        int i = 0;
        while (true)
        {
            int c = i * 2 + 1;
            if (c >= last) break;
            if (c + 1 < last && _heapF[c + 1] < _heapF[c]) c++;
            if (_heapF[c] >= f) break;
            Place(i, _heap[c], _heapF[c]);
            i = c;
        }
        if (last > 0) Place(i, cell, f);
        return top;
    }
}
