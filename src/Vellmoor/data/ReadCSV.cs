namespace Vellmoor;

/// <summary>
/// Splits a data file into rows of cells. Cells are separated by commas with no quoting, so no cell can
/// hold a comma; the header line is row 0.
/// </summary>
public static class ReadCSV
{
    /// <summary>Every non-blank line of <paramref name="content"/> split into cells.</summary>
    public static string[][] Read(string content) => Read(content, 1, 0, -1, -1, true);

    /// <summary>
    /// Rows <paramref name="startRow"/> to <paramref name="endRow"/> (counted from 1 over the lines kept, −1 = to
    /// the end), each cut to <paramref name="endColumn"/> cells (−1 = all). With <paramref name="jumpVoidWrite"/>
    /// lines that are empty or hold only commas are dropped. Cells always start at the first; startColumn is
    /// accepted and has no effect.
    /// </summary>
    public static string[][] Read(string content, int startRow, int startColumn, int endRow, int endColumn, bool jumpVoidWrite)
        => Read(content, startRow, endRow, endColumn, jumpVoidWrite, lineNumbers: null);

    /// <summary>Like <see cref="Read(string)"/>, and gives each row's 1-based line in the file, so errors can point at it.</summary>
    internal static string[][] Read(string content, List<int> lineNumbers) => Read(content, 1, -1, -1, true, lineNumbers);

    static string[][] Read(string content, int startRow, int endRow, int endColumn, bool jumpVoidWrite, List<int>? lineNumbers)
    {
        var rows = new List<string[]>();
        var lines = content.Split('\n');
        int kept = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = WithoutControlCharacters(lines[i]);
            // An exported spreadsheet writes empty rows as a line of commas.
            if (jumpVoidWrite && line.Replace(",", "").Length == 0) continue;
            kept++;
            if (kept < startRow) continue;
            if (endRow >= 0 && kept > endRow) break;
            var cells = line.Split(',');
            if (endColumn >= 0 && cells.Length > endColumn) cells = cells[..endColumn];
            rows.Add(cells);
            lineNumbers?.Add(i + 1);
        }
        return rows.ToArray();
    }

    static string WithoutControlCharacters(string line)
    {
        int keep = 0;
        foreach (char c in line) if (c >= 32 && c != 127) keep++;
        if (keep == line.Length) return line;
        return string.Create(keep, line, static (span, source) =>
        {
            int j = 0;
            foreach (char c in source) if (c >= 32 && c != 127) span[j++] = c;
        });
    }
}
