namespace Vellmoor;

/// <summary>
/// Splits a data file into rows of cells; the header line is row 0. Cells are separated by commas; a cell that
/// needs a comma is quoted as spreadsheets write it ("a, b", a quote inside doubled). A cell never runs over
/// two lines.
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
        => Read(content, startRow, endRow, endColumn, jumpVoidWrite, "text", lineNumbers: null);

    /// <summary>Like <see cref="Read(string)"/>, and gives each row's 1-based line in <paramref name="file"/>, so errors can point at it.</summary>
    internal static string[][] Read(string content, string file, List<int> lineNumbers) => Read(content, 1, -1, -1, true, file, lineNumbers);

    static string[][] Read(string content, int startRow, int endRow, int endColumn, bool jumpVoidWrite, string file, List<int>? lineNumbers)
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
            var cells = SplitCells(line, file, i + 1);
            if (endColumn >= 0 && cells.Length > endColumn) cells = cells[..endColumn];
            rows.Add(cells);
            lineNumbers?.Add(i + 1);
        }
        return rows.ToArray();
    }

    /// <summary>The cells of one line; a quote that is not where a quoted cell allows it fails with its line and column.</summary>
    internal static string[] SplitCells(string line, string file, int lineNumber)
    {
        if (!line.Contains('"')) return line.Split(',');
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        int at = 0;
        while (true)
        {
            int column = cells.Count + 1;
            cell.Clear();
            if (at < line.Length && line[at] == '"')
            {
                at++;
                while (true)
                {
                    if (at >= line.Length) throw Refused(file, lineNumber, column, "a quoted cell is not closed on its line");
                    if (line[at] == '"')
                    {
                        if (at + 1 < line.Length && line[at + 1] == '"') { cell.Append('"'); at += 2; continue; }
                        at++;
                        break;
                    }
                    cell.Append(line[at++]);
                }
                if (at < line.Length && line[at] != ',')
                    throw Refused(file, lineNumber, column, "a quoted cell goes on after its closing quote; double a quote that belongs to the text");
            }
            else
            {
                int end = line.IndexOf(',', at);
                if (end < 0) end = line.Length;
                if (line.AsSpan(at, end - at).Contains('"'))
                    throw Refused(file, lineNumber, column, "a quote inside a cell that does not start with one; quote the whole cell and double the quote");
                cell.Append(line, at, end - at);
                at = end;
            }
            cells.Add(cell.ToString());
            if (at >= line.Length) return cells.ToArray();
            at++; // the comma
        }
    }

    static DataFileException Refused(string file, int line, int column, string problem) =>
        new(file, line, column, "quoting", problem);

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
