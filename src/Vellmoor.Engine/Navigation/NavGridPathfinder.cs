namespace Vellmoor.Engine;

/// <summary>
/// A* over the 8-connected cells of one grid, then string pulling: the path keeps only the corners it cannot see
/// past. A diagonal step needs both cells beside it walkable, so paths never cut an obstacle's corner. Every buffer
/// is made once per grid, so a query allocates nothing.
/// </summary>
internal sealed class NavGridPathfinder
{
    const float Diagonal = 1.41421356f;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly float[] estimate;
    readonly int[] parent;
    readonly int[] heapIndex;
    readonly int[] visited;
    readonly int[] heap;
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
        estimate = new float[n];
        parent = new int[n];
        heapIndex = new int[n];
        visited = new int[n];
        heap = new int[n];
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
        int width = grid.cellsX;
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
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.IsWalkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    int next = nz * width + nx;
                    if (visited[next] == search && heapIndex[next] == Closed) continue;
                    float step = dx != 0 && dz != 0 ? Diagonal : 1f;
                    Open(next, g + step, current, Heuristic(nx, nz, gx, gz));
                }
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
            if (g >= cost[cell]) return;
            cost[cell] = g;
            parent[cell] = from;
            estimate[cell] = h;
            Up(heapIndex[cell]);
            return;
        }
        visited[cell] = search;
        cost[cell] = g;
        parent[cell] = from;
        estimate[cell] = h;
        heap[heapCount] = cell;
        heapIndex[cell] = heapCount;
        Up(heapCount++);
    }

    int Pop()
    {
        int top = heap[0];
        heapIndex[top] = Closed;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    // Heap order is total cost, ties going to the cell with less left to go, so equal searches give equal paths.
    bool Before(int a, int b)
    {
        float fa = cost[a] + estimate[a], fb = cost[b] + estimate[b];
        return fa < fb || (fa == fb && estimate[a] < estimate[b]);
    }

    void Up(int i)
    {
        int cell = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(cell, heap[p])) break;
            heap[i] = heap[p];
            heapIndex[heap[i]] = i;
            i = p;
        }
        heap[i] = cell;
        heapIndex[cell] = i;
    }

    void Down(int i)
    {
        int cell = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int child = r < heapCount && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[child], cell)) break;
            heap[i] = heap[child];
            heapIndex[heap[i]] = i;
            i = child;
        }
        heap[i] = cell;
        heapIndex[cell] = i;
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
