namespace Vellmoor;

/// <summary>
/// A shipped data file that does not hold what the game needs. The message names the file, the line and the
/// column, so whoever edits the table can go straight to the cell.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, int row, int column, string columnName, string problem)
        : base($"{file}: line {row}, column {column} ({columnName}): {problem}")
    {
        File = file;
        Row = row;
        Column = column;
    }

    DataFileException(string file, string problem) : base($"{file}: {problem}") => File = file;

    /// <summary>Resource path of the file, such as "Datas/EnemyData".</summary>
    public string File { get; }

    /// <summary>1-based line of the file; 0 when the problem is the whole file.</summary>
    public int Row { get; }

    /// <summary>1-based column; 0 when the problem is the whole row or file.</summary>
    public int Column { get; }

    internal static DataFileException Missing(string file) => new(file, "the data file is missing");

    internal static DataFileException WholeFile(string file, string problem) => new(file, problem);
}
