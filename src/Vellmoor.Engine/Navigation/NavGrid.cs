namespace Vellmoor.Engine;

/// <summary>
/// The walkable area baked from a terrain: square cells over the terrain, each walkable or not, with the
/// terrain's own surface for heights. Cells are numbered row by row from the low x, low z corner.
/// </summary>
internal sealed class NavGrid
{
    readonly HeightField field;
    readonly Vector3 terrainOrigin;
    internal readonly bool[] walkable;

    internal NavGrid(HeightField field, Vector3 terrainOrigin, float cellSize, int cellsX, int cellsZ)
    {
        this.field = field;
        this.terrainOrigin = terrainOrigin;
        this.cellSize = cellSize;
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        walkable = new bool[cellsX * cellsZ];
        pathfinder = new NavGridPathfinder(this);
    }

    internal float cellSize { get; }
    internal int cellsX { get; }
    internal int cellsZ { get; }
    internal float minX => terrainOrigin.X;
    internal float minZ => terrainOrigin.Z;
    internal NavGridPathfinder pathfinder { get; }

    internal float HeightAt(float x, float z) => terrainOrigin.Y + field.SampleHeight(x - terrainOrigin.X, z - terrainOrigin.Z);

    internal Vector3 NormalAt(float x, float z) => field.GetNormal(x - terrainOrigin.X, z - terrainOrigin.Z);

    internal Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);

    internal int CellX(float x) => (int)MathF.Floor((x - minX) / cellSize);
    internal int CellZ(float z) => (int)MathF.Floor((z - minZ) / cellSize);

    internal bool IsWalkable(int cx, int cz) => (uint)cx < (uint)cellsX && (uint)cz < (uint)cellsZ && walkable[cz * cellsX + cx];

    internal Vector3 CellCenter(int cell)
    {
        int cx = cell % cellsX, cz = cell / cellsX;
        return OnGround(minX + (cx + 0.5f) * cellSize, minZ + (cz + 0.5f) * cellSize);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>: straight below or
    /// above it when it stands over walkable ground, else the nearest point of the nearest walkable cell.
    /// </summary>
    internal bool Sample(Vector3 p, float maxDistance, out Vector3 position, out int cell)
    {
        position = default;
        cell = -1;
        if (!(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Z)) return false;
        int ox = CellX(p.X), oz = CellZ(p.Z);
        if (IsWalkable(ox, oz))
        {
            var below = OnGround(p.X, p.Z);
            if (MathF.Abs(below.Y - p.Y) > maxDistance) return false;
            position = below;
            cell = oz * cellsX + ox;
            return true;
        }

        int x0 = Math.Max(0, CellX(p.X - maxDistance)), x1 = Math.Min(cellsX - 1, CellX(p.X + maxDistance));
        int z0 = Math.Max(0, CellZ(p.Z - maxDistance)), z1 = Math.Min(cellsZ - 1, CellZ(p.Z + maxDistance));
        float best = maxDistance * maxDistance;
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                if (!walkable[cz * cellsX + cx]) continue;
                float lx = minX + cx * cellSize, lz = minZ + cz * cellSize;
                float nx = Math.Clamp(p.X, lx, lx + cellSize), nz = Math.Clamp(p.Z, lz, lz + cellSize);
                float dx = nx - p.X, dz = nz - p.Z;
                if (dx * dx + dz * dz > best) continue;
                var q = OnGround(nx, nz);
                float d = Vector3.DistanceSquared(q, p);
                // Of equally near points the first in cell order wins, so the answer does not hang on rounding.
                if (d > best || (d == best && cell >= 0)) continue;
                best = d;
                position = q;
                cell = cz * cellsX + cx;
            }
        return cell >= 0;
    }

    /// <summary>Whether the straight line between two ground points crosses only walkable cells.</summary>
    internal bool LineWalkable(Vector3 from, Vector3 to)
    {
        var delta = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float length = delta.Length();
        var local = new Vector3(from.X - minX, 0f, from.Z - minZ);
        if (length < 1e-6f) return IsWalkable(CellX(from.X), CellZ(from.Z));
        var walk = new GridWalk(local, delta / length, 0f, length, cellSize, cellSize, cellsX, cellsZ);
        if (!IsWalkable(CellX(from.X), CellZ(from.Z)) || !IsWalkable(CellX(to.X), CellZ(to.Z))) return false;
        while (walk.Next(out int cx, out int cz, out _, out _))
            if (!walkable[cz * cellsX + cx]) return false;
        return true;
    }
}
