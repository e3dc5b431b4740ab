namespace Vellmoor.Content;

/// <summary>The family of a gun, read from the start of its sound's name.</summary>
internal enum GunFamily { Pistol, SMG, ShotGun, SR }

/// <summary>
/// Which gun a sound belongs to ("SR03_上膛" is the third sniper rifle), and how that model differs from
/// its siblings: a larger number is not simply "bigger", each model gets its own pitch and weight.
/// </summary>
internal readonly record struct GunModel(GunFamily family, int number)
{
    static readonly float[] pitches = [1.00f, 0.90f, 1.12f, 0.82f, 1.20f];
    static readonly float[] weights = [1.00f, 1.18f, 0.88f, 1.32f, 0.80f];
    static readonly (string prefix, GunFamily family)[] prefixes =
        [("Pistol", GunFamily.Pistol), ("SMG", GunFamily.SMG), ("ShotGun", GunFamily.ShotGun), ("SR", GunFamily.SR)];

    /// <summary>Scales the frequencies of the model's sounds.</summary>
    public float pitch => pitches[(number - 1) % pitches.Length];

    /// <summary>Scales the body and decay of the model's sounds.</summary>
    public float weight => weights[(number - 1) % weights.Length];

    /// <summary>The gun of a sound name such as "Pistol02", "ShotGun05_换弹" or "SR01_上膛"; false for other names.</summary>
    public static bool TryParse(string name, out GunModel model)
    {
        model = default;
        int cut = name.IndexOf('_');
        string id = cut < 0 ? name : name[..cut];
        foreach (var (prefix, family) in prefixes)
        {
            if (!id.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(id.AsSpan(prefix.Length), out int number) || number < 1) return false;
            model = new GunModel(family, number);
            return true;
        }
        return false;
    }
}
