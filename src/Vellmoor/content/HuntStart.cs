namespace Vellmoor.Content;

/// <summary>
/// The developer start of a battle: what the play button does, without the menu. The level's ground is loaded as
/// at start-up, then the battle begins on it at once with the chosen gun.
/// </summary>
public static class HuntStart
{
    /// <summary>The highest level a developer start accepts; levels past the table are generated on the way there.</summary>
    public const int MaxLevel = 9999;

    /// <summary>Why level <paramref name="level"/> with gun <paramref name="gun"/> cannot be started, or null.</summary>
    public static string? Problem(int level, int gun)
    {
        MyData.InitMyData();
        if (level is < 1 or > MaxLevel) return $"--hunt needs a level from 1 to {MaxLevel}, not {level}";
        if (MyData.GetMyWeaponDataByID(gun) == null) return $"--gun needs a gun id of the weapon table ({GunIds()}), not {gun}";
        return null;
    }

    /// <summary>Loads "Main" and the ground of <paramref name="level"/>, then starts the battle with gun <paramref name="gun"/>; call it before the first frame.</summary>
    public static void Open(int level, int gun)
    {
        if (Problem(level, gun) is { } problem) throw new ArgumentException(problem);
        GameStart.Begin(level);
        var manager = GameManager.Instance;
        manager.InitPlayerController(gun);
        manager.gameState = GameState.Battle;
    }

    static string GunIds()
    {
        var ids = MyData.myweapondatas!.Select(w => w.id).Order().ToArray();
        return ids.Length == 0 ? "none" : $"{ids[0]} to {ids[^1]}";
    }
}
