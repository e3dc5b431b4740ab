namespace Vellmoor.Engine;

/// <summary>The ears of the scene: sounds with a spatial blend fade with distance from it and pan to its left or right. Without one they play flat.</summary>
public sealed class AudioListener : Behaviour
{
    internal override void EngineEnable() => GameLoop.Current.GetSystem<AudioWorld>().listeners.Add(this);

    internal override void EngineDisable() => GameLoop.Current.GetSystem<AudioWorld>().listeners.Remove(this);
}
