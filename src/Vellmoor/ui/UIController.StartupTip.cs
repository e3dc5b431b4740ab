namespace Vellmoor;

public sealed partial class UIController
{
    const string RestoredFromBackupText = "1150";
    const string NewGameText = "1151";
    const string CannotSaveText = "1152";

    // The report already told; a menu made again in the same run stays quiet.
    static StartupReport? told;

    /// <summary>What the start-up found wrong with the save, told once as a tip in the player's language.</summary>
    void TellStartupProblem()
    {
        var report = StartupReport.Current;
        if (!report.HasProblem || ReferenceEquals(report, told)) return;
        told = report;
        var texts = DataManager.Instance;
        var parts = new List<string>(2);
        if (report.FromBackup) parts.Add(texts.GetLocalText(RestoredFromBackupText) ?? "");
        else if (report.UnreadableSave != null) parts.Add(texts.GetLocalText(NewGameText) ?? "");
        if (report.SavingImpossible) parts.Add(texts.GetLocalText(CannotSaveText) ?? "");
        ShowTips(string.Join(" ", parts));
    }
}
