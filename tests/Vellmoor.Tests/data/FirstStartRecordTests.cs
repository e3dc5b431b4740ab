using Vellmoor.Content;

namespace Vellmoor.Tests.data;

/// <summary>On the very first start the managers that read the player record before the save manager wakes hold the one record that is saved.</summary>
public class FirstStartRecordTests : IDisposable
{
    readonly TestHost host = new();
    readonly SaveFolder save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void Volumes_set_on_the_first_run_are_saved_although_the_audio_manager_woke_before_the_save_manager()
    {
        SoundContent.Register();
        var audio = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();

        audio.ChangeBgmVolume(0.25f);
        audio.MuteBgm(true);
        host.Loop.SendApplicationQuit();

        Assert.Same(SaveData.Instance, audio.saveData);
        // A failed write keeps the first start's file, so say why rather than show stale volumes.
        Assert.Empty(host.Log.Errors);
        var saved = (SaveData)IOHelper.GetData(save.SaveFile, typeof(SaveData))!;
        Assert.Equal((0.25f, true), (saved.BgmVolume, saved.MuteBgm));
        Assert.Equal(SaveData.Instance.PlayerName, saved.PlayerName);
    }
}
