/*
 * Holds a fixed table, keyed by record type, that two checks consult while a data file is read.
 * CheckHeader tests the header row against the required columns, and CheckCell tests one converted
 * value against its range. Both return silently on success and throw a DataFileException at the
 * first violation.
 */
namespace Vellmoor;

/// <summary>
/// What the named reader's users need of each file: the columns that must be there (a missing one would leave
/// every record at its default without a word) and the ranges of the numbers they read.
/// </summary>
internal static class NamedTableRules
{
    const int MaxAmount = 1_000_000;

    /// <summary>
    /// Both bounds are inclusive: with 1 to MaxAmount, 1 and 1000000 pass while 0 is refused.
    /// </summary>
    readonly record struct Range(string property, int min, int max, string why);

    static readonly Dictionary<Type, (string[] columns, Range[] ranges)> rules = new()
    {
        [typeof(TrophyData)] = (["Id", "Time", "Money"],
        [
            new("Id", 1, MaxAmount, "trophy ids count from 1 and 0 means no trophy"),
            new("Time", 1, MaxAmount, "a countdown in seconds"),
            new("Money", 0, MaxAmount, "the pay-out of one collection"),
        ]),
        [typeof(WeaponData)] = (["Id", "Name", "Bullet", "Power", "Money", "Type"],
        [
            new("Id", 0, MaxAmount, "gun ids count from 0"),
            new("Bullet", 1, MaxAmount, "a level starts with this many bullets"),
            new("Power", 0, MaxAmount, "the damage of one bullet"),
            new("Money", 0, MaxAmount, "a store price"),
        ]),
        [typeof(LanguageData)] = (["Id", "English", "Germany", "Korean", "Chinese", "Japanese", "Arabic", "Portugal", "Russian"], []),
    };

    /// <summary>
    /// Names must match exactly, including case. A missing column is reported one past the last:
    /// with header Id,Time, TrophyData fails at column 3 for Money.
    /// </summary>
    public static void CheckHeader(Type record, string file, string[] header)
    {
        if (!rules.TryGetValue(record, out var rule)) return;
        foreach (var column in rule.columns)
            if (Array.IndexOf(header, column) < 0)
                throw new DataFileException(file, 1, header.Length + 1, column, $"the header has no column {column}, which {record.Name} needs");
    }

    public static void CheckCell(Type record, TableRow row, int column, string property, object value)
    {
        // Types without rules and values that are not int, such as strings, pass unchecked.
        if (!rules.TryGetValue(record, out var rule) || value is not int number) return;
        foreach (var range in rule.ranges)
            if (range.property == property && (number < range.min || number > range.max))
                throw row.Error(column, $"{number} is outside {range.min} to {range.max}: {range.why}");
    }
}
