/*
 * Checks which ad key AdSettings.AppKey takes from the settings file and when it reports an error.
 * The settings path is static, so the constructor points it into a temporary folder and Dispose
 * puts it back before deleting the folder.
 */
namespace Vellmoor.Tests.services;

public sealed class AdSettingsTests : IDisposable
{
    readonly TestHost host = new();
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-ads").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before the
    /// change.
    /// </summary>
    readonly string before = GameDefines.SettingsFile;

    public AdSettingsTests() => GameDefines.SettingsFile = Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        GameDefines.SettingsFile = before;
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(null, "5b1f7e2d", false)]
    [InlineData("{\"logServer\":\"http://127.0.0.1:1/event/\"}", "5b1f7e2d", false)]
    [InlineData("{\"adKey\":\"0a1b2c3d\"}", "0a1b2c3d", false)]
    [InlineData("{\"adKey\":\"0A1B2C3D\"}", "5b1f7e2d", true)]
    [InlineData("{\"adKey\":\"5b1f7e2\"}", "5b1f7e2d", true)]
    [InlineData("{\"adKey\":12345678}", "5b1f7e2d", true)]
    [InlineData("{\"adKey\":", "5b1f7e2d", true)]
    public void The_ad_key_comes_from_the_settings_and_a_malformed_one_is_reported_and_replaced_by_the_build_s(string? settings, string key, bool reported)
    {
        // Null leaves the file absent. That and a file without the key fall back silently, while a
        // key in capitals, one too short, a number or broken JSON is also reported.
        if (settings != null) File.WriteAllText(GameDefines.SettingsFile, settings);

        Assert.Equal(key, AdSettings.AppKey());
        Assert.Equal(reported, host.Log.Errors.Any(e => e.Contains(GameDefines.SettingsFile)));
    }
}
