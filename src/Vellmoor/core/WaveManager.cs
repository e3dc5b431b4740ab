using System.Globalization;

namespace Vellmoor;

/// <summary>
/// The hunting ground's spawner: rolls the weather and places the level's animals around the stand point
/// (its children for the life of the scene), computes the level's score base <see cref="sumAttack"/>, hands
/// the animals the callbacks that end the battle when one strikes, and switches the overview camera's
/// rendering off and on for full-screen menus.
/// </summary>
public sealed partial class WaveManager : MonoBehaviour
{
    static WaveManager? _instance;

    public Transform? playerPos;
    public int levelidChoose;
    /// <summary>The record of the level being placed, handed over with the stand point.</summary>
    public MySceneData? levelData;
    public int sumAttack;
    /// <summary>Kill notification: an animal passes the money its kill added to the score.</summary>
    public CallBack<int>? OnDeathEvent;

    // The four skies, the sun (whose object also carries the rain or snow noise) and the precipitation.
    public Material? first, secend, third, forth;
    public Light? mainLight;
    public ParticleSystem? rain, snow;
    /// <summary>Extra lights switched off and on with the scene's rendering.</summary>
    public List<Light> lights = new();
    public int camcullmask;

    /// <summary>Centre and extents of the ground area, read by the animals' flee search.</summary>
    public Transform? ground;
    public int sw, sh;

    /// <summary>The spawner of the loaded ground, if there is one.</summary>
    public static WaveManager? Instance => _instance.IfLive();

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        if (SceneCamera() is { } camera) camcullmask = camera.cullingMask;
    }

    protected override void OnDisable()
    {
        if (SceneCamera() is { } camera) camera.cullingMask = camcullmask;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Places the animals of <paramref name="level"/> around the stand point <paramref name="pos"/>.</summary>
    public void M_Start(Transform pos, MySceneData level)
    {
        playerPos = pos;
        levelData = level;
        levelidChoose = level.id;
        InstanceEnemy();
    }

    /// <summary>The children that are animals, in child order; a new list on every call.</summary>
    public List<Transform> GetAllEnemy()
    {
        var enemies = new List<Transform>();
        GetAllEnemy(enemies);
        return enemies;
    }

    /// <summary>The same into a list of the caller's, so a bullet's hit allocates nothing.</summary>
    public void GetAllEnemy(List<Transform> into)
    {
        into.Clear();
        foreach (var child in transform)
            if (child.GetComponent<IEnemyInfo>() != null) into.Add(child);
    }

    /// <summary>Lets every placed animal stop itself when the battle ends.</summary>
    public void DisableAnimals()
    {
        foreach (var child in transform) child.GetComponent<IDisableAnimals>()?.DisableSelf();
    }

    public void NotRenderScene()
    {
        foreach (var light in lights) light.enabled = false;
        if (SceneCamera() is { } camera) camera.cullingMask = 0;
    }

    public void DoRenderScene()
    {
        foreach (var light in lights) light.enabled = true;
        if (SceneCamera() is { } camera) camera.cullingMask = camcullmask;
    }

    static Camera? SceneCamera() => GameObject.Find(PlayerPointReset.SceneCameraName)?.GetComponent<Camera>();

    /// <summary>A main animal's strike landed: the battle is lost.</summary>
    void MainAnimalAttack()
    {
        var game = GameManager.Instance;
        if (game.gameState == GameState.Die) return;
        Debug.LogError("游戏结束");
        BattlePanel.Instance?.StopOtherPop();
        // The strike popped the battle panel only if it was on top; with the fail panel gone it is now.
        UIManager.Instance.PopPanel(BattlePanel.InstanceNameOfTemplate);
        LogServerManager.Instance?.LogMissionPassEvent(game.nowLevel.ToString(CultureInfo.InvariantCulture), 0);
        game.gameState = GameState.Die;
        game.GameExit();
    }

    /// <summary>A companion's strike landed: the battle is lost, with the failure overlay shown at once.</summary>
    void CompanionAttack()
    {
        var game = GameManager.Instance;
        if (game.gameState == GameState.Die) return;
        Debug.LogError("游戏结束");
        AudioManager.Instance.PlaySound(AudioType.GlassBroken, 1f);
        game.gameState = GameState.Die;
        game.GameExit();
        GameManager.MainMenu()?.GameFailedExit();
        UIManager.Instance.PopPanel(BattlePanel.InstanceNameOfTemplate);
    }
}
