/*
 * Checks where the save file lies and which key GameDefines.SaveKey yields when several sources
 * offer one. Tests set the sources with SaveFolder.UseKey or by writing GameDefines.SettingsFile,
 * then read SaveKey. A malformed key or settings file must end in an InvalidOperationException
 * that names the source but does not repeat the key.
 */
namespace Vellmoor.Tests.data;

public class GameDefinesTests : IDisposable
{
    const string EnvKey = "EEEEEEEEEEEEEEEEEEEEEEEEEEEEEEEE";
    const string FileKey = "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF";

    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void The_save_file_lies_in_Data_under_the_persistent_folder()
    {
        Assert.Equal(Path.Combine(save.Root, "Data"), GameDefines.SAVEDATA_DIRECTORY);
        Assert.Equal(Path.Combine(save.Root, "Data", "Save"), GameDefines.SAVEDATA_FILENAME);
    }

    [Fact]
    public void The_environment_variable_wins_over_the_settings_file_which_wins_over_the_built_in_key()
    {
        string builtIn = GameDefines.SaveKey;
        File.WriteAllText(GameDefines.SettingsFile, $"{{\"saveKey\":\"{FileKey}\",\"other\":1}}");
        // SaveKey has already been read above, so Reset is needed for the new settings file to
        // count. The UseKey calls need no separate Reset.
        GameDefines.Reset();
        Assert.Equal(FileKey, GameDefines.SaveKey);

        // The settings file still holds FileKey at this point, so getting EnvKey shows which
        // source wins.
        save.UseKey(EnvKey);
        Assert.Equal(EnvKey, GameDefines.SaveKey);

        save.UseKey(null);
        // A readable settings file without a saveKey falls through to the built-in key, while one
        // that cannot be parsed throws.
        File.WriteAllText(GameDefines.SettingsFile, "{\"volume\":1}");
        GameDefines.Reset();
        Assert.Equal(builtIn, GameDefines.SaveKey);
        Assert.Equal(32, builtIn.Length);
    }

    [Fact]
    public void A_save_written_with_one_key_is_set_aside_when_read_with_another()
    {
        save.UseKey(EnvKey);
        // Waking the SaveManager is what leaves a save enciphered with EnvKey on disk.
        // SaveData.Reset then drops the record in memory, so touching Instance has to read that
        // file with FileKey.
        new GameObject("SaveManager").AddComponent<SaveManager>();
        SaveData.Reset();

        save.UseKey(FileKey);
        _ = SaveData.Instance;

        Assert.Single(save.SetAside());
        Assert.All(host.Log.Entries, e => Assert.DoesNotContain(FileKey, e.message));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("ÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄ")]
    [InlineData("EEEEEEEEEEEEEEEEEEEEEEEEEEEEEEEEE")]
    public void A_key_that_is_not_32_ascii_characters_stops_the_game_without_showing_the_key(string key)
    {
        save.UseKey(key);

        var error = Assert.Throws<InvalidOperationException>(() => GameDefines.SaveKey);

        Assert.Contains(GameDefines.SaveKeyVariable, error.Message);
        Assert.DoesNotContain(key, error.Message);
    }

    [Fact]
    public void An_unreadable_settings_file_stops_the_game_instead_of_falling_back_to_another_key()
    {
        // The JSON string is never closed, so parsing breaks after the key text, where a quoted
        // excerpt in the error could reveal it.
        File.WriteAllText(GameDefines.SettingsFile, $"{{\"saveKey\":\"{FileKey}");

        var error = Assert.Throws<InvalidOperationException>(() => GameDefines.SaveKey);

        Assert.Contains(GameDefines.SettingsFile, error.Message);
        Assert.DoesNotContain(FileKey, error.Message);
    }
}
