using System.Diagnostics;
using Vellmoor.Content;

namespace Vellmoor.Bench;

/// <summary>Start-up cost of synthesising every clip, and what a sound effect costs once the emitter pool is warm.</summary>
public static class AudioSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        // Cold: the first rendering in this process, as at the game's start-up.
        long start = Stopwatch.GetTimestamp();
        SoundContent.RenderAll();
        report.Figure("clip_synthesis_ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        var loop = new GameLoop();
        SaveData.GetDefaultSaveData();
        SoundContent.Register();
        var audio = AudioManager.Instance;
        audio.ChangeBgm(AudioType.bgm);
        // A shot and a click every frame: emitters are handed out, played and freed again in steady state.
        Action play = () =>
        {
            audio.PlaySound(AudioType.Pistol01, 1f);
            audio.PlaySound(AudioType.按钮点击, 1f);
            loop.Step(FrameTime);
        };
        report.Figure("play_sound_alloc_bytes", Report.AllocatedBytesPerCall(play, calls: 5000) / 2, "bytes");
        // A zero above means nothing if nothing played: show how many emitters the pool settled on.
        Console.Error.WriteLine($"effect emitters in the pool: {GameObjectPool.Instance.gameObjectPool["EffectClip"].Count}");
    }
}
