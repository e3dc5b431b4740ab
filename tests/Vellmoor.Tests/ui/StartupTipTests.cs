/*
 * Each test puts a StartupReport in place before the menu starts and then looks at the tips panel.
 * The cases name a report, a language and the exact sentence expected, and Report turns the name
 * into the object. The remaining tests check that a good start makes no panel and that building a
 * second menu does not tell the same problem again.
 */
namespace Vellmoor.Tests.ui;

/// <summary>What the start-up found wrong with the save reaches the player once, as a tip in the player's language.</summary>
public sealed class StartupTipTests
{
    /// <summary>
    /// Each read makes a new report, so no test can meet one that an earlier test has used up.
    /// </summary>
    static StartupReport Unreadable => new() { UnreadableSave = "Save", SetAsideTo = "Save.broken-1", FromDefaults = true };
    static StartupReport Restored => new() { UnreadableSave = "Save", SetAsideTo = "Save.broken-1", FromBackup = true };
    static StartupReport CannotSave => new() { SavingImpossible = true };
    /// <summary>
    /// Two problems at once are told in a single tip, with one sentence after the other.
    /// </summary>
    static StartupReport RestoredButCannotSave => new() { UnreadableSave = "Save", FromBackup = true, SavingImpossible = true };

    public static TheoryData<string, SystemLanguage, string> Cases => new()
    {
        { nameof(Unreadable), SystemLanguage.English, "Your save could not be read; a new game was started." },
        { nameof(Unreadable), SystemLanguage.Chinese, "存档无法读取，已开始新游戏。" },
        { nameof(Restored), SystemLanguage.Arabic, "تعذّرت قراءة ملف الحفظ؛ تمت استعادة تقدمك من النسخة الاحتياطية." },
        { nameof(CannotSave), SystemLanguage.German, "In dieser Sitzung kann der Fortschritt nicht gespeichert werden." },
        { nameof(RestoredButCannotSave), SystemLanguage.Russian, "Сохранение не читается; прогресс восстановлен из резервной копии. В этом сеансе прогресс не сохраняется." },
    };

    /// <summary>
    /// The last arm takes every other name, so a new report needs its own arm here or it would be
    /// tested as this one.
    /// </summary>
    static StartupReport Report(string name) => name switch
    {
        nameof(Unreadable) => Unreadable,
        nameof(Restored) => Restored,
        nameof(CannotSave) => CannotSave,
        _ => RestoredButCannotSave,
    };

    /// <summary>
    /// Null as long as no tip has been made, which is how the good start is recognised.
    /// </summary>
    static TipsPanel? Toast => (TipsPanel?)UIManager.Instance.GetUI(UIPanelType.TipsPanel);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_problem_is_told_as_a_tip_in_the_players_language(string report, SystemLanguage language, string expected)
    {
        using var world = new MenuWorld(beforeStart: () =>
        {
            StartupReport.Current = Report(report);
            SaveData.Instance.language = language;
        });

        Assert.Equal(expected, Toast!.tipsText!.text);
        // The tip is not on the panel stack, so closing the top panel does not act on it.
        Assert.Empty(UIManager.Instance.panelStack);
    }

    [Fact]
    public void A_start_that_went_well_shows_no_tip()
    {
        using var world = new MenuWorld();

        Assert.Null(Toast);
    }

    [Fact]
    public void The_tip_is_told_once_even_when_the_menu_is_made_again()
    {
        using var world = new MenuWorld(beforeStart: () => StartupReport.Current = Unreadable);
        world.Host.Run(2f);
        // A tip that has run out is scaled to zero but keeps its object, so the scale tells
        // whether it is showing.
        Assert.Equal(Vector3.Zero, Toast!.transform.localScale);

        // The second menu gets three frames in which it could bring the tip back. The scale must
        // still be zero afterwards.
        var again = Content.MainMenuLayout.Build();
        world.Host.Step(3);

        Assert.Equal(Vector3.Zero, Toast.transform.localScale);
        EngineObject.Destroy(again.gameObject);
    }
}
