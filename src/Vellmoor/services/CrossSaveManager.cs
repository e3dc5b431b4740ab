using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// Keeps the downloader's progress record: read (or made) when it wakes, written when the application is paused,
/// resumed or quits. A file that cannot be read is moved aside with one error line and the progress starts over;
/// writes go through a temporary file, so a crash mid-write never leaves a half file in its place.
/// </summary>
public sealed class CrossSaveManager : MonoBehaviour
{
    public const string FolderName = "CrossData";
    public const string FileName = "CrossSave";

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public CrossSaveData data { get; private set; } = new();

    public static string Folder => Path.Combine(Application.persistentDataPath, FolderName);
    public static string File => Path.Combine(Folder, FileName);

    protected override void Awake()
    {
        Directory.CreateDirectory(Folder);
        if (!System.IO.File.Exists(File)) Save();
        else data = Load();
    }

    static CrossSaveData Load()
    {
        try
        {
            return JsonSerializer.Deserialize<CrossSaveData>(System.IO.File.ReadAllText(File), Json) ?? new CrossSaveData();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            string aside = File + ".bad";
            System.IO.File.Move(File, aside, overwrite: true);
            Debug.LogError($"The cross-promotion progress {File} cannot be read ({e.Message}); it is kept as {aside} and the downloads start over");
            return new CrossSaveData();
        }
    }

    public void Save()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string temporary = File + ".tmp";
            System.IO.File.WriteAllText(temporary, JsonSerializer.Serialize(data, Json));
            System.IO.File.Move(temporary, File, overwrite: true);
        }
        catch (IOException e)
        {
            Debug.LogError($"The cross-promotion progress cannot be written to {File} ({e.Message}); this run's progress is fetched again next time");
        }
    }

    protected override void OnApplicationPause(bool pauseStatus) => Save();

    protected override void OnApplicationFocus(bool hasFocus) => Save();

    protected override void OnApplicationQuit() => Save();
}
