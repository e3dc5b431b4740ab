/*
 * Checks how control settings travel through their JSON file, what stands in for a missing or
 * damaged one, and how key conflicts are reported. The file tests go through
 * ControlSettingsFile.Write and Load, while the conflict test works on a ControlSettings held in
 * memory. xUnit builds a new instance for each test case, so a case starts with its own host log
 * and its own temporary folder, which Dispose deletes with its contents.
 */
namespace Vellmoor.Tests.data;

public sealed class ControlSettingsFileTests : IDisposable
{
    readonly TestHost host = new();
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-controls").FullName;
    /// <summary>
    /// This property hides the File class of System.IO inside the test class, so the tests must
    /// spell out System.IO.File to reach the file system.
    /// </summary>
    string File => Path.Combine(folder, ControlSettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Settings_written_and_read_back_are_the_same_and_the_file_is_plain_json_with_names()
    {
        var settings = new ControlSettings { scheme = ControlScheme.Gamepad, gamepadSensitivity = 1.5f, invertLook = true, loweredFovOffset = -4f };
        settings.Bind(KeyAction.NightVision, KeyCode.V);
        ControlSettingsFile.Write(File, settings);

        var back = ControlSettingsFile.Load(File);
        Assert.Equal(ControlScheme.Gamepad, back.scheme);
        Assert.Equal(1.5f, back.gamepadSensitivity);
        Assert.True(back.invertLook);
        Assert.Equal(-4f, back.loweredFovOffset);
        Assert.Equal(KeyCode.V, back.KeyOf(KeyAction.NightVision));
        string text = System.IO.File.ReadAllText(File);
        Assert.Contains("\"Gamepad\"", text);
        Assert.Contains("\"NightVision\": \"V\"", text);
        // Nothing of the write is left beside the file.
        Assert.Equal([File], Directory.GetFiles(folder));
        Assert.Empty(host.Log.Lines(LogType.Warning));
    }

    [Fact]
    public void No_file_gives_the_defaults_and_a_file_missing_a_key_gives_that_key_its_default()
    {
        Assert.Equal(ControlScheme.Touch, ControlSettingsFile.Load(File).scheme);
        // NightVision is left out of "keys" on purpose: it must come back as N while Fire becomes
        // F, which shows that defaults are filled in key by key and not for the map as a whole.
        System.IO.File.WriteAllText(File, """{ "scheme": "MouseLook", "keys": { "Fire": "F" } }""");

        var settings = ControlSettingsFile.Load(File);
        Assert.Equal(ControlScheme.MouseLook, settings.scheme);
        Assert.Equal(KeyCode.F, settings.KeyOf(KeyAction.Fire));
        Assert.Equal(KeyCode.N, settings.KeyOf(KeyAction.NightVision));
        Assert.Empty(host.Log.Lines(LogType.Warning));
    }

    [Theory]
    [InlineData("{ \"scheme\": ", "")]
    [InlineData("{ \"scheme\": \"Joystick\" }", "")]
    [InlineData("{ \"mouseSensitivity\": 40 }", "mouseSensitivity 40 is outside 0.2 … 3")]
    [InlineData("{ \"loweredFovOffset\": -11 }", "loweredFovOffset -11 is outside -10 … 10")]
    [InlineData("{ \"keys\": { \"Fire\": \"None\" } }", "keys.Fire is not a key")]
    [InlineData("{ \"keys\": { \"Dance\": \"D\" } }", "")]
    [InlineData("null", "it holds null")]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_the_defaults_are_used(string text, string problem)
    {
        System.IO.File.WriteAllText(File, text);

        var settings = ControlSettingsFile.Load(File);

        Assert.Equal(ControlScheme.Touch, settings.scheme);
        // One bad value discards the file as a whole: a sensitivity of 40 is not pulled back to
        // the limit of 3 but gives way to the default of 1.
        Assert.Equal(1f, settings.mouseSensitivity);
        // A single file in the folder means the damaged one was moved; a copy would leave two.
        var aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(File + ".broken-", aside);
        Assert.Equal(text, System.IO.File.ReadAllText(aside));
        var warning = Assert.Single(host.Log.Lines(LogType.Warning));
        Assert.StartsWith($"The control settings file {File} is damaged (", warning);
        Assert.Contains(problem, warning);
        Assert.EndsWith($"; it was moved to {aside}, and the default controls are used", warning);
    }

    [Fact]
    public void Binding_a_key_another_action_holds_names_that_action_until_one_of_them_moves()
    {
        var settings = new ControlSettings();
        Assert.Empty(settings.Conflicts());

        // Bind makes the change even though NightVision holds N by default, and returns the other
        // holders of the key. The conflict therefore stays in Conflicts until NightVision moves to
        // B.
        Assert.Equal([KeyAction.NightVision], settings.Bind(KeyAction.Fire, KeyCode.N));
        var conflict = Assert.Single(settings.Conflicts());
        Assert.Equal(KeyCode.N, conflict.key);
        Assert.Equal([KeyAction.Fire, KeyAction.NightVision], conflict.actions);

        Assert.Empty(settings.Bind(KeyAction.NightVision, KeyCode.B));
        Assert.Empty(settings.Conflicts());
    }
}
