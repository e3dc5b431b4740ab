using System.Globalization;

namespace Vellmoor;

/// <summary>
/// One data row of a table file with the checks both readers share: a cell that must be a number and is not
/// (an empty cell included) stops the load with a <see cref="DataFileException"/> that points at it.
/// </summary>
internal readonly struct TableRow(string file, string[] header, string[] cells, int line)
{
    public string[] Cells => cells;
    public int Line => line;

    public string Text(int column)
    {
        if (column >= cells.Length) throw Error(column, $"the row has {cells.Length} cells; this column is missing");
        return cells[column];
    }

    public int Int(int column) => TryInt(Text(column), out int value) ? value : throw Error(column, $"\"{cells[column]}\" is not a whole number");

    public float Float(int column) => TryFloat(Text(column), out float value) ? value : throw Error(column, $"\"{cells[column]}\" is not a number");

    /// <summary>"1" is true; any other whole number is false.</summary>
    public bool Flag(int column) => Int(column) == 1;

    /// <summary>The cell converted to <paramref name="type"/>: an enumeration by member name, numbers in decimal, text as it is.</summary>
    public object Convert(int column, Type type)
    {
        string text = Text(column);
        if (type == typeof(string)) return text;
        if (type.IsEnum)
            return Array.IndexOf(Enum.GetNames(type), text) >= 0
                ? Enum.Parse(type, text)
                : throw Error(column, $"\"{text}\" is not one of {string.Join(" ", Enum.GetNames(type))}");
        if (type == typeof(int)) return Int(column);
        if (type == typeof(float)) return Float(column);
        throw Error(column, $"a {type.Name} cannot be read from a table");
    }

    public DataFileException Error(int column, string problem)
    {
        string name = column < header.Length ? header[column] : "no header";
        return new DataFileException(file, line, column + 1, name, problem);
    }

    // The tables are written with a point as the decimal separator whatever the player's locale.
    static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    static bool TryFloat(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
