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

    /// <summary>A decimal; "NaN" and "Infinity" parse but are no distance, power or factor, so they fail here.</summary>
    public float Float(int column) => TryFloat(Text(column), out float value) && float.IsFinite(value)
        ? value
        : throw Error(column, $"\"{cells[column]}\" is not a finite number");

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="why"/> tells the editor what the range protects.</summary>
    public int Int(int column, int min, int max, string why)
    {
        int value = Int(column);
        return value >= min && value <= max ? value : throw Error(column, $"{value} is outside {min} to {max}: {why}");
    }

    public float Float(int column, float min, float max, string why)
    {
        float value = Float(column);
        return value >= min && value <= max ? value : throw Error(column, $"{Shown(value)} is outside {Shown(min)} to {Shown(max)}: {why}");
    }

    /// <summary>A name that <paramref name="known"/> accepts; <paramref name="what"/> says where it was looked for.</summary>
    public string Name(int column, Func<string, bool> known, string what)
    {
        string text = Text(column);
        return known(text) ? text : throw Error(column, $"\"{text}\" names no {what}");
    }

    /// <summary>Fails unless the row has exactly as many cells as the header: a cell lost or added shifts every column after it.</summary>
    public void CheckWidth()
    {
        if (cells.Length != header.Length)
            throw Error(Math.Min(cells.Length, header.Length), $"the row has {cells.Length} cells but the header has {header.Length}");
    }

    public static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);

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
