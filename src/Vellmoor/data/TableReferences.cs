namespace Vellmoor;

/// <summary>
/// The positional tables against the content they name: every animal has its template, every gun a model of its
/// family, every level a ground and a stand point from which the spawner's probes stay on the ground, and a trophy
/// of the trophy table if it awards one.
/// </summary>
internal static class TableReferences
{
    // The spawner probes up to dir + 15 away, at whole-degree offsets from −40 to 39 around the stand point's facing.
    const float ProbeBeyondDir = 15f;
    const int ProbeAngleLow = -40, ProbeAngleHigh = 39;

    static readonly HashSet<string> soundNames = [.. Enum.GetNames<AudioType>()];

    public static void Check(HashSet<int> trophies)
    {
        MyData.ReadRows(MyData.EnemyFile, 12, (row, _) => row.Name(2, name => Resources.IsRegistered(TemplatePath(name, row.Flag(7))),
            row.Flag(7) ? "bird template under " + WaveManager.BirdFolder : "ground animal template under " + WaveManager.GroundAnimalFolder));
        MyData.ReadRows(MyData.SceneFile, 9, (row, _) => CheckLevel(row, trophies));
        MyData.ReadRows(MyData.WeaponFile, 8, (row, _) => row.Name(7, name => IsGunModel(name, row.Text(5)), "gun model of the family " + row.Text(5)));
    }

    static string TemplatePath(string name, bool bird) => bird ? WaveManager.BirdFolder + name : WaveManager.GroundAnimalFolder + name + "_fixed";

    /// <summary>Each gun model has its own shot sound, named as the model is ("SR01", "ShotGun05").</summary>
    static bool IsGunModel(string name, string family) => name.StartsWith(family, StringComparison.Ordinal) && soundNames.Contains(name);

    static bool CheckLevel(TableRow row, HashSet<int> trophies)
    {
        int trophy = row.Int(5);
        if (trophy != 0 && !trophies.Contains(trophy)) throw row.Error(5, $"{trophy} is no trophy of Datas/TrophyData");
        int scene = row.Int(6);
        if (!HuntingGrounds.TryGet(scene, out var stands, out float halfExtent))
            throw row.Error(6, $"{scene} names no hunting ground; the grounds are {string.Join(", ", HuntingGrounds.scenes)}");
        int point = row.Int(7);
        if (point > stands.Length) throw row.Error(7, $"ground {scene} has stand points 1 to {stands.Length}, not {point}");

        // Generated levels of this stand point move out to the distance cap, so the farther of the two must fit.
        var stand = stands[point - 1];
        float reach = MathF.Max(row.Float(4), MyData.DirCap) + ProbeBeyondDir;
        for (int offset = ProbeAngleLow; offset <= ProbeAngleHigh; offset++)
        {
            float angle = (stand.yaw + offset) * Mathf.Deg2Rad;
            float x = stand.x + MathF.Sin(angle) * reach, z = stand.z + MathF.Cos(angle) * reach;
            if (MathF.Abs(x) > halfExtent || MathF.Abs(z) > halfExtent)
                throw row.Error(4, $"animals would be placed up to {TableRow.Shown(reach)} from stand point {point} of ground {scene}, past its edge at ±{TableRow.Shown(halfExtent)}");
        }
        return true;
    }
}
