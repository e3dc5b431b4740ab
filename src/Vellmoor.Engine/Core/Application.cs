namespace Vellmoor.Engine;

/// <summary>Opens external addresses. The desktop hands them to the system; tests record them.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Facts about the running application and the few things it asks of the platform.</summary>
public static class Application
{
    /// <summary>Environment variable that moves the persistent data folder (tests point it at a temporary folder).</summary>
    public const string DataDirVariable = "VELLMOOR_DATA_DIR";

    /// <summary>Environment variable that moves the state folder (the log file); tests point it at a temporary folder.</summary>
    public const string StateDirVariable = "VELLMOOR_STATE_DIR";

    /// <summary>Environment variable that moves the config folder (the player's control settings); tests point it at a temporary folder.</summary>
    public const string ConfigDirVariable = "VELLMOOR_CONFIG_DIR";

    static string? persistentOverride;

    public static string productName { get; set; } = "Vellmoor";
    public static string identifier { get; set; } = "com.vellmoor.hunt";
    public static string version { get; set; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Frames per second the host aims for; −1 leaves it to the platform.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;
    public static bool isQuitting { get; private set; }

    public static IUrlOpener urlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>
    /// Folder for the player's own files: the command-line choice, else <see cref="DataDirVariable"/>,
    /// else the user's XDG data folder followed by the product name.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            if (!string.IsNullOrEmpty(persistentOverride)) return persistentOverride;
            return UserFolder(DataDirVariable, "XDG_DATA_HOME", Path.Combine(".local", "share"));
        }
    }

    /// <summary>
    /// Folder for what the game keeps about its own runs (the log file): <see cref="StateDirVariable"/>, else
    /// the user's XDG state folder followed by the product name.
    /// </summary>
    public static string stateDataPath => UserFolder(StateDirVariable, "XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>
    /// Folder for the player's preferences (control settings): <see cref="ConfigDirVariable"/>, else the user's XDG
    /// config folder followed by the product name.
    /// </summary>
    public static string configDataPath => UserFolder(ConfigDirVariable, "XDG_CONFIG_HOME", ".config");

    static string UserFolder(string overrideVariable, string xdgVariable, string homeFolder)
    {
        string? fromEnv = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // The XDG rules ignore a relative path.
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeFolder);
        return Path.Combine(xdg, productName);
    }

    /// <summary>Sets the persistent data folder for this run (the host's command-line option); null clears it.</summary>
    public static void SetPersistentDataPath(string? path) => persistentOverride = path;

    public static void OpenURL(string url) => urlOpener.Open(url);

    /// <summary>Asks the host to stop after this frame; the quit callbacks run before it does.</summary>
    public static void Quit() => isQuitting = true;

    internal static void Reset()
    {
        isQuitting = false;
        isFocused = true;
        targetFrameRate = -1;
    }
}

/// <summary>
/// Opens web addresses with the desktop's handler. Only http and https are passed on, as one argument,
/// so an address from a server can never become a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning("Refusing to open an address that is not http or https: " + url);
            return;
        }
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Could not open " + uri.AbsoluteUri + ": " + e.Message);
        }
    }
}

/// <summary>Remembers every address asked for instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
