namespace Vellmoor.Engine;

/// <summary>The sound output of the running world. Sounds follow real time: they keep playing while the time scale is 0.</summary>
public static class AudioSettings
{
    /// <summary>The device the mixer feeds; silent unless the host installs a real one.</summary>
    public static IAudioDevice device
    {
        get => GameLoop.Current.GetSystem<AudioWorld>().device;
        set => GameLoop.Current.GetSystem<AudioWorld>().device = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int outputSampleRate => device.sampleRate;
}
