namespace Vellmoor;

/// <summary>
/// What the start-up found wrong with the player's save, kept for the menu to tell the player once. Nothing
/// in it is set on a start that went well.
/// </summary>
public sealed record StartupReport
{
    /// <summary>The save file that could not be read or did not hold a sound record, if any.</summary>
    public string? UnreadableSave { get; init; }

    /// <summary>Where that file was moved; null when it could not be moved (or nothing was wrong).</summary>
    public string? SetAsideTo { get; init; }

    /// <summary>The previous good save (Save.bak) was used in place of the unreadable one.</summary>
    public bool FromBackup { get; init; }

    /// <summary>The player's progress was lost for this run: the game started from a new record.</summary>
    public bool FromDefaults { get; init; }

    /// <summary>Nothing this run does will be saved: the folder cannot be written, or writing would destroy an unreadable save.</summary>
    public bool SavingImpossible { get; init; }

    public bool HasProblem => UnreadableSave != null || FromBackup || SavingImpossible;

    /// <summary>The report of this run.</summary>
    public static StartupReport Current { get; internal set; } = new();
}
