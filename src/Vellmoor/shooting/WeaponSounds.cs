namespace Vellmoor;

/// <summary>
/// The clip each gun plays for its animation events: the gun's sound name, then "" (shot), "_换弹" (reload),
/// "_上膛" (chamber) or "_瞄准" (aim). Ids 10–13 are the pistols and 14–17 the submachine guns. A gun without a
/// chamber clip of its own plays its reload clip for it; a gun without an aim clip plays nothing when it aims.
/// </summary>
public static class WeaponSounds
{
    static readonly string[] Names =
    [
        "SR01", "SR02", "SR03", "SR04", "SR05",
        "ShotGun01", "ShotGun02", "ShotGun03", "ShotGun04", "ShotGun05",
        "Pistol01", "Pistol02", "Pistol03", "Pistol04",
        "SMG01", "SMG02", "SMG03", "SMG04",
    ];

    static readonly string[] Suffixes = ["", "_换弹", "_上膛", "_瞄准"];
    const int Reload = 1, Chamber = 2;

    // Worked out once, so an animation event looks its clip up without building a name.
    static readonly AudioType?[,] Table = Build();

    /// <summary>The clip of sound <paramref name="num"/> (0 shot, 1 reload, 2 chamber, 3 aim; anything else the shot) of gun <paramref name="id"/>; null when it has none.</summary>
    public static AudioType? For(int id, float num)
    {
        if (id < 0 || id >= Names.Length) return null;
        int kind = num switch { 1f => 1, 2f => 2, 3f => 3, _ => 0 };
        return Table[id, kind];
    }

    static AudioType?[,] Build()
    {
        var table = new AudioType?[Names.Length, Suffixes.Length];
        for (int id = 0; id < Names.Length; id++)
            for (int kind = 0; kind < Suffixes.Length; kind++)
                table[id, kind] = Enum.TryParse<AudioType>(Names[id] + Suffixes[kind], out var clip) ? clip : null;
        for (int id = 0; id < Names.Length; id++)
            table[id, Chamber] ??= table[id, Reload];
        return table;
    }
}
