namespace Vellmoor.Engine;

/// <summary>
/// Visits, in order along a ray, the cells of a grid on the x/z plane that the ray crosses between two distances,
/// with the span of distances spent in each cell. The grid starts at the local origin.
/// </summary>
internal struct GridWalk
{
    readonly float dx, dz, tEnd;
    readonly int stepX, stepZ, cellsX, cellsZ;
    readonly float deltaX, deltaZ;
    float nextX, nextZ, t;
    int x, z;
    bool done;

    public GridWalk(Vector3 origin, Vector3 direction, float tStart, float tEnd, float cellX, float cellZ, int cellsX, int cellsZ)
    {
        dx = direction.X;
        dz = direction.Z;
        this.tEnd = tEnd;
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        t = tStart;
        done = tStart > tEnd;
        float px = origin.X + dx * tStart, pz = origin.Z + dz * tStart;
        x = Math.Clamp((int)MathF.Floor(px / cellX), 0, cellsX - 1);
        z = Math.Clamp((int)MathF.Floor(pz / cellZ), 0, cellsZ - 1);
        stepX = dx > 0f ? 1 : -1;
        stepZ = dz > 0f ? 1 : -1;
        deltaX = MathF.Abs(dx) < 1e-12f ? float.PositiveInfinity : cellX / MathF.Abs(dx);
        deltaZ = MathF.Abs(dz) < 1e-12f ? float.PositiveInfinity : cellZ / MathF.Abs(dz);
        nextX = float.IsPositiveInfinity(deltaX) ? float.PositiveInfinity : ((x + (dx > 0f ? 1 : 0)) * cellX - origin.X) / dx;
        nextZ = float.IsPositiveInfinity(deltaZ) ? float.PositiveInfinity : ((z + (dz > 0f ? 1 : 0)) * cellZ - origin.Z) / dz;
    }

    public bool Next(out int cellX, out int cellZ, out float spanStart, out float spanEnd)
    {
        cellX = x;
        cellZ = z;
        spanStart = t;
        spanEnd = 0f;
        if (done) return false;
        float exit = MathF.Min(MathF.Min(nextX, nextZ), tEnd);
        spanEnd = exit;
        t = exit;
        if (exit >= tEnd) done = true;
        else if (nextX <= nextZ)
        {
            x += stepX;
            nextX += deltaX;
            if (x < 0 || x >= cellsX) done = true;
        }
        else
        {
            z += stepZ;
            nextZ += deltaZ;
            if (z < 0 || z >= cellsZ) done = true;
        }
        return true;
    }
}
