using System.Reflection;

namespace Vellmoor;

/// <summary>
/// The named reader: fills records by matching each column's header text to a property name. Holds the
/// trophy list, the store's view of the guns and the language texts, read when the component wakes.
/// </summary>
public sealed partial class DataManager : MonoSingleton<DataManager>
{
    const string Folder = "Datas/";

    public List<TrophyData> list_TrophyData = new();
    public List<WeaponData> list_WeaponData = new();
    public List<LanguageData> list_LanguageData = new();

    protected override void Awake()
    {
        CreateData(list_TrophyData);
        CreateData(list_WeaponData);
        CreateData(list_LanguageData);
    }

    /// <summary>Each data row of "Datas/" + <paramref name="name"/>, keyed by its first cell, as header text → cell text.</summary>
    public Dictionary<string, Dictionary<string, string>> LoadData(string name)
    {
        var table = NamedTable.Read(Folder + name);
        var rows = new Dictionary<string, Dictionary<string, string>>(table.Rows.Count);
        foreach (var row in table.Rows)
        {
            var cells = new Dictionary<string, string>(row.Cells.Length);
            for (int j = 0; j < row.Cells.Length; j++) cells[table.Header[j]] = row.Cells[j];
            rows[row.Cells[0]] = cells;
        }
        return rows;
    }

    /// <summary>Appends one T per row of the file named after T, in file order; columns that name no property are ignored.</summary>
    public void CreateData<T>(List<T> list) where T : DataModel, new()
    {
        var table = NamedTable.Read(Folder + typeof(T).Name);
        var columns = new List<(int column, PropertyInfo property)>();
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            int column = Array.IndexOf(table.Header, property.Name);
            if (column >= 0 && property.CanWrite) columns.Add((column, property));
        }
        foreach (var row in table.Rows)
        {
            var record = new T();
            foreach (var (column, property) in columns)
                if (column < row.Cells.Length) property.SetValue(record, row.Convert(column, property.PropertyType));
            list.Add(record);
        }
    }

    /// <summary>A file of the named reader, checked: unique header texts, unique row keys, no row wider than the header.</summary>
    readonly struct NamedTable(string[] header, List<TableRow> rows)
    {
        public string[] Header => header;
        public List<TableRow> Rows => rows;

        public static NamedTable Read(string file)
        {
            var asset = Resources.Load<TextAsset>(file) ?? throw DataFileException.Missing(file);
            var lines = asset.text.Replace("\r", "").Split('\n');
            var header = lines[0].Split(',');
            for (int j = 0; j < header.Length; j++)
                if (Array.IndexOf(header, header[j]) != j)
                    throw new DataFileException(file, 1, j + 1, header[j], "this header text is used twice");

            var rows = new List<TableRow>();
            var keys = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 1; i < lines.Length; i++)
            {
                if (lines[i].Length == 0) continue;
                var row = new TableRow(file, header, lines[i].Split(','), i + 1);
                if (row.Cells.Length > header.Length)
                    throw row.Error(header.Length, $"the row has {row.Cells.Length} cells but the header only {header.Length}");
                if (!keys.TryAdd(row.Cells[0], row.Line))
                    throw row.Error(0, $"\"{row.Cells[0]}\" is already the key of line {keys[row.Cells[0]]}");
                rows.Add(row);
            }
            return new NamedTable(header, rows);
        }
    }
}
