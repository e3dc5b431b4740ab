namespace Vellmoor.Bench;

/// <summary>The navigation geometry an animal runs each time it picks a destination or a bird plans a flight.</summary>
public static class GeometrySuite
{
    // Results land here so the calls cannot be dropped as unused.
    static float sink;

    public static void Run(Report report)
    {
        Action parse = () => sink += new Line("y = 0.577350x + 2.000000(-*,10.000000]").k;
        report.Figure("line_parse_ns", Report.MedianNanoseconds(parse, callsPerSample: 20_000), "ns");

        var step = new Line("y = 0.577350x     + 2.000000(-3.000000 , 10.000000)");
        var edge = new Line("x = 4.000000(0.000000,*)");
        Action join = () =>
        {
            MyTools.LineJoin(step, edge, out Vector2 point, out _);
            sink += point.Y;
        };
        report.Figure("line_join_ns", Report.MedianNanoseconds(join, callsPerSample: 200_000), "ns");
        report.Figure("line_join_alloc_bytes", Report.AllocatedBytesPerCall(join, calls: 200_000), "bytes");

        var enemy = new Vector2(12f, 30f);
        var player = new Vector2(0f, 0f);
        var heading = new Vector2(0.6f, 0.8f);
        Action wander = () => sink += MyTools.GetWanderPosition(Dir.get_close, 5f, 0.7f, 30, player, enemy, heading).X;
        report.Figure("wander_step_ns", Report.MedianNanoseconds(wander, callsPerSample: 200_000), "ns");
        report.Figure("wander_step_alloc_bytes", Report.AllocatedBytesPerCall(wander, calls: 200_000), "bytes");

        // A bird's flight of 40 units leaving 30 degrees off the chord, 2 points per unit, into a reused list.
        var points = new List<Vector2>(256);
        Action flight = () =>
        {
            points.Clear();
            MyTools.AddPointByQuadradicEquation(enemy, new Vector2(0.5f, 0.866f), enemy + new Vector2(0f, 40f), 2, points);
            sink += points.Count;
        };
        report.Figure("curved_path_us", Report.MedianNanoseconds(flight, callsPerSample: 2_000) / 1000.0, "us");
        report.Figure("curved_path_points", points.Count, "points");
        report.Figure("curved_path_alloc_bytes", Report.AllocatedBytesPerCall(flight, calls: 2_000), "bytes");

        // A step leaving the sector: the segment and both edges are written and read back as equation texts.
        var sector = new HuntingSector(player, 0f, 40f);
        Vector2 inside = new(5f, 8.66f), outside = new(12f, 8.66f);
        Action cut = () => sink += sector.CutAtEdge(inside, outside).point.X;
        report.Figure("sector_cut_us", Report.MedianNanoseconds(cut, callsPerSample: 5_000) / 1000.0, "us");
        report.Figure("sector_cut_alloc_bytes", Report.AllocatedBytesPerCall(cut, calls: 5_000), "bytes");

        Console.Error.WriteLine($"(checksum {sink})");
    }
}
