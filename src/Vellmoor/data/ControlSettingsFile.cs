using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellmoor;

/// <summary>
/// The control settings file, "controls.json" in the config folder: plain JSON, written to a temporary file and
/// renamed over the old one. A file that cannot be read is moved aside (".broken-" and the time) with one warning,
/// and the defaults are used. The settings in use are <see cref="Current"/>; the settings page changes them and saves.
/// </summary>
public static class ControlSettingsFile
{
    public const string FileName = "controls.json";

    static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    static ControlSettings? current;

    public static string Path => System.IO.Path.Combine(Application.configDataPath, FileName);

    /// <summary>The settings in use, read from <see cref="Path"/> the first time they are asked for.</summary>
    public static ControlSettings Current
    {
        get => current ??= Load(Path);
        set => current = value;
    }

    /// <summary>The settings in <paramref name="file"/>; the defaults when there is none or it is damaged (then it is moved aside).</summary>
    public static ControlSettings Load(string file)
    {
        if (!File.Exists(file)) return new ControlSettings();
        string problem;
        try
        {
            var settings = JsonSerializer.Deserialize<ControlSettings>(File.ReadAllText(file), json);
            problem = settings == null ? "it holds null" : settings.Problem() ?? "";
            if (problem.Length == 0) return settings!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        Debug.LogWarning($"The control settings file {file} is damaged ({problem}); {SetAside(file)}, and the default controls are used");
        return new ControlSettings();
    }

    /// <summary>Writes <see cref="Current"/> to <see cref="Path"/>; a failure is logged and the settings stay in use for this run.</summary>
    public static void Save()
    {
        try
        {
            Write(Path, Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The control settings could not be written to {Path}: {e.Message}; they hold until the game closes");
        }
    }

    public static void Write(string file, ControlSettings settings)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!);
        string temporary = IOHelper.TemporaryFor(file);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, settings, json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, file, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    static string SetAside(string file)
    {
        string target = IOHelper.BrokenName(file);
        try
        {
            File.Move(file, target);
            return "it was moved to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be moved aside (" + e.Message + ") and is left as it is";
        }
    }

    /// <summary>Forgets the settings in use, so the next world reads the file again.</summary>
    internal static void Reset() => current = null;
}
