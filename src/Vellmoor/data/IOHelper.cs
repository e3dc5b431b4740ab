using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vellmoor;

/// <summary>
/// File work of the save: JSON text, enciphered with AES-256 in ECB mode with PKCS#7 padding, written as one
/// line of Base64. A file whose text holds "OnlineTimeLog" is plain JSON and is read as it is.
/// </summary>
public static class IOHelper
{
    /// <summary>A record member's name; only plain JSON of a record can contain it, never Base64.</summary>
    const string PlainMarker = "OnlineTimeLog";
    const string TemporarySuffix = ".tmp";

    static readonly JsonSerializerOptions json = new() { IncludeFields = true, Converters = { new ZonelessDateTimeConverter() } };
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Runs before a file is read; a test makes the read fail there as a file without read permission does.</summary>
    internal static Action<string>? beforeRead;

    /// <summary>Runs after the new content is on disk and before it replaces the old file; a test cuts the write there.</summary>
    internal static Action<string>? beforeReplace;

    /// <summary>
    /// Writes <paramref name="pObject"/> enciphered to <paramref name="fileName"/>. The text goes to a temporary
    /// file of this write alone, is flushed to disk and then renamed over the old one, so a crash, a full disk
    /// or a second writer part-way through leaves the last good save in place. With <paramref name="backup"/>,
    /// the old file is kept there.
    /// </summary>
    public static void SetData(string fileName, object pObject, string? backup = null)
    {
        string text = RijndaelEncrypt(SerializeObject(pObject), GameDefines.SaveKey);
        string temporary = TemporaryFor(fileName);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temporary);
            // Between these two renames there is no save file, only the backup: the loader falls back to it.
            if (backup != null && File.Exists(fileName)) File.Move(fileName, backup, overwrite: true);
            File.Move(temporary, fileName, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(fileName))!);
    }

    /// <summary>A temporary file name beside <paramref name="fileName"/> that no other write, in this game or another, uses.</summary>
    internal static string TemporaryFor(string fileName) =>
        $"{fileName}.{Environment.ProcessId}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}{TemporarySuffix}";

    /// <summary>Where a damaged <paramref name="file"/> is moved aside: ".broken-" and the local time, numbered if taken.</summary>
    internal static string BrokenName(string file)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = file + ".broken-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = file + ".broken-" + stamp + "-" + n;
        return target;
    }

    /// <summary>Deletes temporary files that writes to <paramref name="fileName"/> left behind when the game was killed.</summary>
    public static void RemoveTemporaries(string fileName)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(fileName))!;
        if (!Directory.Exists(folder)) return;
        string name = Path.GetFileName(fileName);
        foreach (string stale in Directory.EnumerateFiles(folder, name + "*" + TemporarySuffix))
        {
            string middle = Path.GetFileName(stale)[name.Length..^TemporarySuffix.Length];
            // "Save.tmp" of older versions, and "Save.<pid>.<random>.tmp"; never another file's temporaries.
            if (middle.Length == 0 || (middle.StartsWith('.') && middle.Count(c => c == '.') == 2))
                File.Delete(stale);
        }
    }

    /// <summary>
    /// The object stored in <paramref name="fileName"/>, or null when the file is empty. Text that is not Base64,
    /// does not decipher or is not JSON of <paramref name="type"/> throws.
    /// </summary>
    public static object? GetData(string fileName, Type type)
    {
        beforeRead?.Invoke(fileName);
        string text = File.ReadAllText(fileName, Encoding.UTF8);
        if (text.Length == 0) return null;
        if (!text.Contains(PlainMarker, StringComparison.Ordinal)) text = RijndaelDecrypt(text, GameDefines.SaveKey);
        return DeserializeObject(text, type);
    }

    public static void CreateDirectory(string fileName) => Directory.CreateDirectory(fileName);

    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = Cipher(pKey);
        return Convert.ToBase64String(aes.EncryptEcb(utf8.GetBytes(pString), PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = Cipher(pKey);
        return utf8.GetString(aes.DecryptEcb(Convert.FromBase64String(pString), PaddingMode.PKCS7));
    }

    public static string SerializeObject(object pObject) => JsonSerializer.Serialize(pObject, pObject.GetType(), json);

    /// <summary>Members absent from the text keep the type's own values; members the type lacks are ignored.</summary>
    public static object? DeserializeObject(string pString, Type type) => JsonSerializer.Deserialize(pString, type, json);

    static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
