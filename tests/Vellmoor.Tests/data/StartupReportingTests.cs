/*
 * Starts the game once with a spoilt save file and once without planting one, then compares the
 * host's error log with what StartupReport.Current holds. A test must write its save file before
 * calling StartTheGame, because the start is what examines it.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.data;

/// <summary>
/// The game switches its log off when it wakes; what goes wrong at start-up must still be said, and kept for the menu.
/// </summary>
public class StartupReportingTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    void StartTheGame()
    {
        GameStart.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
    }

    [Fact]
    public void A_damaged_save_found_at_start_is_said_in_one_line_naming_both_files_and_kept_in_the_report()
    {
        Directory.CreateDirectory(GameDefines.SAVEDATA_DIRECTORY);
        File.WriteAllText(save.SaveFile, "spoilt by a crash");

        StartTheGame();

        // The log is already switched off at this point, so the error line found below got out in
        // spite of that.
        Assert.False(Debug.logEnabled);
        // Assert.Single also returns the one file set aside, whose name both the log line and the
        // report must repeat.
        string movedTo = Assert.Single(save.SetAside());
        string line = Assert.Single(host.Log.Errors, e => e.Contains(save.SaveFile));
        Assert.Contains(movedTo, line);
        var report = StartupReport.Current;
        Assert.True(report.HasProblem);
        Assert.Equal((save.SaveFile, movedTo, true, false), (report.UnreadableSave, report.SetAsideTo, report.FromDefaults, report.SavingImpossible));
    }

    [Fact]
    public void A_start_that_went_well_leaves_nothing_in_the_report()
    {
        StartTheGame();

        Assert.False(StartupReport.Current.HasProblem);
        Assert.DoesNotContain(host.Log.Errors, e => e.Contains(save.SaveFile));
    }
}
