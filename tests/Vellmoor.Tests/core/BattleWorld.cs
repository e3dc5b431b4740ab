using Vellmoor.Content;

namespace Vellmoor.Tests.core;

/// <summary>
/// A fresh world with the fixture tables, a default player record, the game's sounds and damage numbers, and a
/// woken game manager. The manager turns the log off when it wakes, as the game does; tests turn it back on to read it.
/// </summary>
public abstract class BattleWorld : IDisposable
{
    protected readonly TestHost host;
    readonly HuntTables tables;

    protected BattleWorld(int seed = 1, params string[] levels)
    {
        host = new TestHost(seed);
        tables = new HuntTables(levels);
        SaveData.GetDefaultSaveData();
        SoundContent.Register();
        SoundContent.RenderAll();
        // The manager makes the damage numbers when it starts; without their templates it would log their absence.
        CombatTextContent.Register();
        _ = GameManager.Instance;
        Debug.logEnabled = true;
    }

    protected static GameManager game => GameManager.Instance;

    protected IEnumerable<string> Errors => host.Log.Errors;

    /// <summary>How many effect emitters are playing <paramref name="sound"/> right now.</summary>
    protected static int Playing(AudioType sound)
    {
        var clip = AudioManager.Instance.clipDic[sound];
        var emitters = GameObjectPool.Instance.gameObjectPool.GetValueOrDefault("EffectClip") ?? [];
        return emitters.Count(e => e.activeSelf && e.GetComponent<AudioSource>()!.clip == clip);
    }

    public virtual void Dispose() => tables.Dispose();
}
