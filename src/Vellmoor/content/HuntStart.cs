using System.Collections;
using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The developer start of a battle: the player's own way in, taken at once. "Main" opens with its stage page on the
/// chosen level and that level's ground behind it, the chosen gun is selected in the carousel, and the play button is
/// pressed through the event system.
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

    /// <summary>Opens the menu on <paramref name="level"/> with gun <paramref name="gun"/> selected and presses play once the page has started; call it before the first frame.</summary>
    public static void Open(int level, int gun)
    {
        var stage = Prepare(level, gun);
        stage?.StartCoroutine(PressPlay(stage));
    }

    /// <summary>
    /// "Main" with its stage page on <paramref name="level"/>, that level's ground loaded once, and <paramref name="gun"/>
    /// selected; the page whose play button starts the battle, or null (said in the log) when the menu has none.
    /// A gun the record does not own is lent for the run, and then nothing of the run is saved.
    /// </summary>
    public static StagePanel? Prepare(int level, int gun)
    {
        if (Problem(level, gun) is { } problem) throw new ArgumentException(problem);
        GameStart.Begin(level);
        var stage = EngineObject.FindObjectOfType<StagePanel>();
        if (stage == null)
        {
            Debug.LogError("HuntStart: the main menu has no stage page, so there is no play button to start the battle with");
            return null;
        }
        if (!Owned(gun)) Lend(gun);
        stage.SelectWeapon(gun);
        return stage;
    }

    /// <summary>The first gun plays on a fresh record before the store has listed it, as it does for a player.</summary>
    static bool Owned(int gun) => gun == 0 || SaveData.Instance.List_WeaponGot.Contains(gun);

    static void Lend(int gun)
    {
        // The player's record must not gain a gun it never bought because a developer wanted to try it.
        SaveManager.donsave = true;
        var owned = SaveData.Instance.List_WeaponGot;
        owned.Add(gun);
        owned.Sort();
        Debug.LogWarning($"HuntStart: gun {gun} is not owned; it is lent for this run, and nothing of the run is saved");
    }

    /// <summary>The page binds its play button when it starts, so the press waits for the first frame.</summary>
    static IEnumerator PressPlay(StagePanel stage)
    {
        yield return null;
        var events = EventSystem.current;
        if (events == null || stage.btn_Play == null || !events.SendClick(stage.btn_Play.gameObject))
            Debug.LogError("HuntStart: the stage page's play button could not be pressed; the battle does not start");
    }

    static string GunIds()
    {
        var ids = MyData.myweapondatas!.Select(w => w.id).Order().ToArray();
        return ids.Length == 0 ? "none" : $"{ids[0]} to {ids[^1]}";
    }
}
