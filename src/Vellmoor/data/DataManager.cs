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
        Fill(list_TrophyData);
        Fill(list_WeaponData);
        Fill(list_LanguageData);
    }

    /// <summary>Reads the three named files as a wake-up does, for a start that must fail before any manager wakes; gives the trophies.</summary>
    internal static List<TrophyData> CheckFiles()
    {
        var trophies = new List<TrophyData>();
        Fill(trophies);
        Fill(new List<WeaponData>());
        Fill(new List<LanguageData>());
        return trophies;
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
    public void CreateData<T>(List<T> list) where T : DataModel, new() => Fill(list);

    static void Fill<T>(List<T> list) where T : DataModel, new()
    {
        var table = NamedTable.Read(Folder + typeof(T).Name);
        NamedTableRules.CheckHeader(typeof(T), Folder + typeof(T).Name, table.Header);
        var columns = new List<(int column, PropertyInfo property)>();
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            int column = Array.IndexOf(table.Header, property.Name);
            if (column >= 0 && property.CanWrite) columns.Add((column, property));
        }
        // Built aside, so a bad row leaves the list as it was.
        var records = new List<T>(table.Rows.Count);
        foreach (var row in table.Rows)
        {
            var record = new T();
            foreach (var (column, property) in columns)
            {
                object value = row.Convert(column, property.PropertyType);
                NamedTableRules.CheckCell(typeof(T), row, column, property.Name, value);
                property.SetValue(record, value);
            }
            records.Add(record);
        }
        list.AddRange(records);
    }

    /// <summary>A file of the named reader, checked: unique header texts, unique row keys, every row as wide as the header.</summary>
    readonly struct NamedTable(string[] header, List<TableRow> rows)
    {
        public string[] Header => header;
        public List<TableRow> Rows => rows;

        public static NamedTable Read(string file)
        {
            var asset = Resources.Load<TextAsset>(file) ?? throw DataFileException.Missing(file);
            var lines = TableText.Decode(file, asset.bytes).Replace("\r", "").Split('\n');
            var header = ReadCSV.SplitCells(lines[0], file, 1);
            for (int j = 0; j < header.Length; j++)
                if (Array.IndexOf(header, header[j]) != j)
                    throw new DataFileException(file, 1, j + 1, header[j], "this header text is used twice");

            var rows = new List<TableRow>();
            var keys = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 1; i < lines.Length; i++)
            {
                if (lines[i].Length == 0) continue;
                var row = new TableRow(file, header, ReadCSV.SplitCells(lines[i], file, i + 1), i + 1);
                row.CheckWidth();
                if (!keys.TryAdd(row.Cells[0], row.Line))
                    throw row.Error(0, $"\"{row.Cells[0]}\" is already the key of line {keys[row.Cells[0]]}");
                rows.Add(row);
            }
            return new NamedTable(header, rows);
        }
    }
}
