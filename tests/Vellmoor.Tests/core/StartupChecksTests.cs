using Vellmoor.Tests.data;

namespace Vellmoor.Tests.core;

/// <summary>What stops the game before its window opens: a save key it cannot use, and a data folder another game holds.</summary>
public class StartupChecksTests : IDisposable
{
    const string Key = "0123456789abcdefghijABCDEFGHIJ-_";

    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public void Dispose()
    {
        StartupChecks.Release();
        save.Dispose();
    }

    [Theory]
    [InlineData("env", "short")]
    [InlineData("env", "0123456789abcdefghijABCDEFGHIJ-_x")]
    [InlineData("env", "0123456789abcdefghijABCDEFGHIJ-\t")]
    [InlineData("settings", "ÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄ")]
    [InlineData("settings", "0123456789")]
    public void A_save_key_that_is_not_32_printable_ascii_characters_stops_the_start_with_exit_code_5(string where, string key)
    {
        if (where == "env") save.UseKey(key);
        else File.WriteAllText(GameDefines.SettingsFile, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["saveKey"] = key }));

        Assert.Equal(StartupChecks.BadSaveKeyExit, StartupChecks.Run());

        Assert.Equal(5, StartupChecks.BadSaveKeyExit);
        string line = Assert.Single(host.Log.Errors);
        Assert.Contains(where == "env" ? GameDefines.SaveKeyVariable : "\"saveKey\" in " + GameDefines.SettingsFile, line);
        Assert.DoesNotContain(key, line);
        // Nothing was taken: a start with the key put right may follow.
        save.UseKey(Key);
        Assert.Null(StartupChecks.Run());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_with_exit_code_6_until_the_first_lets_go()
    {
        Assert.Null(StartupChecks.Run());
        var second = DataFolderLock.TryTake(Application.persistentDataPath, out string lockFile);
        Assert.Null(second);

        // The same check as the second game runs; it holds its own lock file open, so the system refuses it here too.
        StartupChecks.Release();
        using var other = DataFolderLock.TryTake(Application.persistentDataPath, out _);
        Assert.NotNull(other);
        Assert.Equal(StartupChecks.DataFolderInUseExit, StartupChecks.Run());

        Assert.Equal(6, StartupChecks.DataFolderInUseExit);
        string line = Assert.Single(host.Log.Errors);
        Assert.Contains(Application.persistentDataPath, line);
        Assert.Contains(lockFile, line);
        other!.Dispose();
        Assert.Null(StartupChecks.Run());
    }

    [Fact]
    public void The_lock_file_lies_in_the_data_folder_of_the_run()
    {
        Assert.Null(StartupChecks.Run());

        Assert.True(File.Exists(Path.Combine(save.Root, DataFolderLock.FileName)));
    }
}
