namespace Vellmoor;

/// <summary>The parts of the next wander target that ground animals and birds choose alike.</summary>
static class WanderTarget
{
    /// <summary>
    /// Which way the step corrects the distance <paramref name="d"/> from the centre, and how strongly: 0 at the
    /// middle of the band, 1 at or beyond its edges.
    /// </summary>
    public static float Correction(float d, float minLength, float maxLength, out Dir dir)
    {
        float mid = minLength + (maxLength - minLength) * 0.5f;
        dir = d < mid ? Dir.run_away : Dir.get_close;
        float error = d < mid ? mid - d : d - mid;
        return MathF.Min(1f, error / (0.5f * (maxLength - minLength)));
    }

    /// <summary>The heading of a yaw in degrees, in the plane.</summary>
    public static Vector2 Heading(float yawDegrees)
    {
        float yaw = yawDegrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
    }

    /// <summary>
    /// Keeps the raw step <paramref name="target"/> from <paramref name="from"/> in the sector: a step leaving it is cut
    /// at its edge, a step of an animal already outside is mirrored back. <paramref name="failedCut"/> is the cut that
    /// crossed no edge (the step is then left as it was), for the caller to log.
    /// </summary>
    public static Vector2 KeepInSector(in HuntingSector sector, Vector2 from, Vector2 target, out bool hitRange, out bool inrange, out SectorCut? failedCut)
    {
        failedCut = null;
        hitRange = !sector.Contains(target);
        inrange = sector.Contains(from);
        if (!hitRange) return target;
        if (!inrange) return sector.MirrorInNearerEdge(target);
        var cut = sector.CutAtEdge(from, target);
        if (cut.joined) return cut.point;
        failedCut = cut;
        return target;
    }
}
