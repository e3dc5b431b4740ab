namespace Vellmoor.Engine;

/// <summary>
/// A* over the 8-connected cells of one grid, then string pulling: the path keeps only the corners it cannot see
/// past. Every buffer is made once per grid, so a query allocates nothing.
/// </summary>
internal sealed class NavGridPathfinder
{
    const float Diagonal = 1.41421356f;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] heapIndex;
    readonly int[] visited;
    // The open cells with their keys, so the heap compares without reaching into the per-cell arrays.
    readonly Node[] heap;
    readonly List<int> cells = new(256);
    int heapCount;
    int search;

    // A cell's heap index while it is open; closed cells carry this instead.
    const int Closed = -2;

    internal NavGridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.cellsX * grid.cellsZ;
        cost = new float[n];
        parent = new int[n];
        heapIndex = new int[n];
        visited = new int[n];
        heap = new Node[n];
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the smoothed path from <paramref name="start"/> to <paramref name="end"/>.
    /// When the end cannot be reached the path leads to the reachable cell nearest to it and the result is false.
    /// </summary>
    internal bool FindPath(Vector3 start, int startCell, Vector3 end, int endCell, List<Vector3> corners)
    {
        bool complete = Search(startCell, endCell, out int reached);
        cells.Clear();
        for (int c = reached; c != startCell; c = parent[c]) cells.Add(c);
        cells.Add(startCell);
        cells.Reverse();
        if (!complete) end = grid.CellCenter(reached);
        Smooth(start, end, corners);
        return complete;
    }

    bool Search(int start, int goal, out int reached)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(visited);
            search = 1;
        }
        int width = grid.cellsX, height = grid.cellsZ;
        int gx = goal % width, gz = goal / width;
        heapCount = 0;
        Open(start, 0f, start, Heuristic(start % width, start / width, gx, gz));
        reached = start;
        float nearest = float.PositiveInfinity;
        var walkable = grid.walkable;

        while (heapCount > 0)
        {
            int current = Pop();
            if (current == goal)
            {
                reached = goal;
                return true;
            }
            int cx = current % width, cz = current / width;
            float h = Heuristic(cx, cz, gx, gz);
            if (h < nearest)
            {
                nearest = h;
                reached = current;
            }
            float g = cost[current];
            bool west = cx > 0 && walkable[current - 1], east = cx < width - 1 && walkable[current + 1];
            bool south = cz > 0 && walkable[current - width], north = cz < height - 1 && walkable[current + width];
            if (west) Open(current - 1, g + 1f, current, Heuristic(cx - 1, cz, gx, gz));
            if (east) Open(current + 1, g + 1f, current, Heuristic(cx + 1, cz, gx, gz));
            if (south) Open(current - width, g + 1f, current, Heuristic(cx, cz - 1, gx, gz));
            if (north) Open(current + width, g + 1f, current, Heuristic(cx, cz + 1, gx, gz));
            // A diagonal step needs both cells beside it open, so a path never squeezes past an obstacle's corner.
            if (west && south && walkable[current - width - 1]) Open(current - width - 1, g + Diagonal, current, Heuristic(cx - 1, cz - 1, gx, gz));
            if (east && south && walkable[current - width + 1]) Open(current - width + 1, g + Diagonal, current, Heuristic(cx + 1, cz - 1, gx, gz));
            if (west && north && walkable[current + width - 1]) Open(current + width - 1, g + Diagonal, current, Heuristic(cx - 1, cz + 1, gx, gz));
            if (east && north && walkable[current + width + 1]) Open(current + width + 1, g + Diagonal, current, Heuristic(cx + 1, cz + 1, gx, gz));
        }
        return false;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    void Open(int cell, float g, int from, float h)
    {
        if (visited[cell] == search)
        {
            if (heapIndex[cell] == Closed || g >= cost[cell]) return;
            cost[cell] = g;
            parent[cell] = from;
            int at = heapIndex[cell];
            heap[at].total = g + h;
            Up(at);
            return;
        }
        visited[cell] = search;
        cost[cell] = g;
        parent[cell] = from;
        heap[heapCount] = new Node { cell = cell, total = g + h, left = h };
        Up(heapCount++);
    }

    int Pop()
    {
        int top = heap[0].cell;
        heapIndex[top] = Closed;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            Down(0);
        }
        return top;
    }

    void Up(int i)
    {
        var node = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!node.Before(heap[p])) break;
            heap[i] = heap[p];
            heapIndex[heap[i].cell] = i;
            i = p;
        }
        heap[i] = node;
        heapIndex[node.cell] = i;
    }

    void Down(int i)
    {
        var node = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int child = r < heapCount && heap[r].Before(heap[l]) ? r : l;
            if (!heap[child].Before(node)) break;
            heap[i] = heap[child];
            heapIndex[heap[i].cell] = i;
            i = child;
        }
        heap[i] = node;
        heapIndex[node.cell] = i;
    }

    struct Node
    {
        public int cell;
        public float total, left;

        // Total cost first, ties going to the cell with less left to go, so equal searches give equal paths.
        public readonly bool Before(in Node other) => total < other.total || (total == other.total && left < other.left);
    }

    /// <summary>Walks the cell path and keeps a corner only where the straight line from the last corner is blocked.</summary>
    void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var anchor = start;
        var previous = start;
        for (int i = 1; i <= cells.Count; i++)
        {
            var point = i == cells.Count ? end : grid.CellCenter(cells[i]);
            if (!grid.LineWalkable(anchor, point))
            {
                corners.Add(previous);
                anchor = previous;
            }
            previous = point;
        }
        corners.Add(end);
    }
}
