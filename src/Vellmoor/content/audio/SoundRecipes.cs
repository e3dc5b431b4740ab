/*
 * Turns a clip's identity into a rendered SoundBuffer by handing it to the recipe class that
 * synthesises it. Render tries the enum member's name first, for guns and then for voice cues, and
 * falls back to a switch over the remaining members. The names therefore steer the routing, and
 * renaming a member can change its sound or leave it without a recipe. RenderAmbience goes by
 * string name instead, with a fixed seed for each clip. Both throw on input that nothing matches.
 */
namespace Vellmoor.Content;

/// <summary>Which recipe renders which clip. Every clip has its own noise seed, so each renders the same every time.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// These stay const because RenderAmbience uses them as switch patterns; the match is exact and
    /// case-sensitive.
    /// </summary>
    public const string RainAmbience = "ambience_rain";
    public const string SnowAmbience = "ambience_snow";
    public const string BulletFly = "bullet_fly";

    /// <summary>
    /// Each table starts at 1 and continues in uneven, non-whole steps, unlike the harmonics of a
    /// plucked string.
    /// </summary>
    static readonly float[] barRatios = [1f, 2.76f, 5.40f, 8.93f];
    static readonly float[] plateRatios = [1f, 1.59f, 2.14f, 2.30f, 2.65f, 3.16f, 3.87f];
    static readonly float[] sheetRatios = [1f, 1.41f, 1.83f, 2.37f, 2.91f, 3.48f, 4.12f, 4.79f];

    public static SoundBuffer Render(AudioType type)
    {
        // Derived from the member's numeric value, so reordering the enum changes the noise: value
        // 0 gives 7919, value 2 gives 23757.
        int seed = 7919 * ((int)type + 1);
        string name = type.ToString();
        if (GunModel.TryParse(name, out var gun))
        {
            // The suffix picks the gun's handling sound; a gun name with none of the three is the
            // shot itself.
            if (name.EndsWith("_换弹", StringComparison.Ordinal)) return GunMechanics.Reload(gun, seed);
            if (name.EndsWith("_上膛", StringComparison.Ordinal)) return GunMechanics.Chamber(gun, seed);
            if (name.EndsWith("_瞄准", StringComparison.Ordinal)) return GunMechanics.Aim(gun, seed);
            return GunShots.Render(gun, seed);
        }
        // Must come before the plain "VO_" test, which also matches these names and would make
        // int.Parse throw on "g3". "VO_g3" gives grade 3; Grade's arpeggio table reaches up to 5.
        if (name.StartsWith("VO_g", StringComparison.Ordinal)) return Voices.Grade(int.Parse(name.AsSpan(4)), seed);
        // "VO_7" gives score 7. Score indexes a ten-step scale with score - 1, so only 1 to 10
        // work.
        if (name.StartsWith("VO_", StringComparison.Ordinal)) return Voices.Score(int.Parse(name.AsSpan(3)), seed);

        // A new member whose name is not caught above needs an arm here, or rendering it throws.
        return type switch
        {
            AudioType.水果破碎 => Breaks.Fruit(seed),
            AudioType.盒子破碎 => Breaks.Box(seed),
            AudioType.玻璃破碎 => Breaks.Glass(1.2f, 40, seed),
            AudioType.GlassBroken => Breaks.Glass(1.6f, 60, seed),
            AudioType.击中铁质物体 => Impacts.Metal(820f, barRatios, 0.35f, seed),
            AudioType.击中木制物体 => Impacts.Wood(360f, 0.4f, seed),
            AudioType.手枪开火 => GunShots.Render(new GunModel(GunFamily.Pistol, 1), seed),
            AudioType.击中木板 => Impacts.Wood(210f, 1f, seed),
            AudioType.击中金属片 => Impacts.Metal(1250f, sheetRatios, 0.12f, seed),
            AudioType.击中水泥 => Impacts.Concrete(seed),
            AudioType.木头击中 => Impacts.Wood(560f, 0.2f, seed),
            AudioType.子弹击中杆子 => Impacts.Ricochet(seed),
            AudioType.子弹击中铁板 => Impacts.Metal(430f, plateRatios, 0.45f, seed),
            AudioType.主界面BGM => MenuMusic.Render(new MenuMusic.Track(65, 92f, Instrument.Marimba, seed)),
            AudioType.bgm => MenuMusic.Render(new MenuMusic.Track(62, 100f, Instrument.Pluck, seed)),
            AudioType.蝙蝠 => Creatures.Bat(seed),
            AudioType.切换 => Jingles.Switch(seed),
            AudioType.FINISH => Jingles.Finish(),
            AudioType.胜利 => Jingles.Victory(),
            AudioType.失败 => Jingles.Failure(),
            AudioType.奖杯获得 => Jingles.Trophy(),
            AudioType.获得钱 => Jingles.Money(),
            AudioType.按钮点击 => Jingles.Button(),
            AudioType.星星达成 => Jingles.Star(),
            AudioType.Ready => Voices.Ready(seed),
            AudioType.Go => Voices.Go(seed),
            AudioType.GetBullet => Jingles.GetBullet(seed),
            AudioType.RotatePrize => Jingles.RotatePrize(seed),
            AudioType.名次 => Jingles.RankTick(),
            AudioType.购买 => Jingles.Buy(seed),
            AudioType.死亡 => Jingles.Death(seed),
            AudioType.win => Jingles.Win(),
            AudioType.危险 => Jingles.Danger(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no recipe for this clip"),
        };
    }

    /// <summary>The weather loops and the bullet's flight, which have no <see cref="AudioType"/> of their own.</summary>
    public static SoundBuffer RenderAmbience(string name) => name switch
    {
        RainAmbience => Ambience.Rain(101),
        SnowAmbience => Ambience.Snow(202),
        BulletFly => BulletFlight.Whoosh(303),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such ambience"),
    };
}
