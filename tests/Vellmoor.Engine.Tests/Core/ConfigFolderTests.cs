/*
 * Sets the two environment variables that decide the preferences folder and checks the path that
 * results. The variables belong to the whole process, so their earlier values are kept in fields
 * and put back by Dispose after each case.
 */
namespace Vellmoor.Engine.Tests.Core;

/// <summary>Where the player's preferences go: the override variable, else the XDG config folder, else ~/.config.</summary>
public sealed class ConfigFolderTests : IDisposable
{
    readonly string? overrideBefore = Environment.GetEnvironmentVariable(Application.ConfigDirVariable);
    readonly string? xdgBefore = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Application.ConfigDirVariable, overrideBefore);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdgBefore);
    }

    /// <summary>
    /// The override is used as it stands, without the Vellmoor subfolder, and a relative XDG path
    /// counts as if it were not set.
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/tmp/mine")]
    [InlineData(null, "/xdg", "/xdg/Vellmoor")]
    [InlineData(null, "relative/xdg", "~/.config/Vellmoor")]
    [InlineData(null, null, "~/.config/Vellmoor")]
    public void The_config_folder_is_the_override_else_an_absolute_XDG_config_home_else_the_home_config_folder(string? over, string? xdg, string expected)
    {
        // A null value removes the variable, which is how the unset cases are made.
        Environment.SetEnvironmentVariable(Application.ConfigDirVariable, over);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.Equal(expected.Replace("~", home), Application.configDataPath);
    }
}
