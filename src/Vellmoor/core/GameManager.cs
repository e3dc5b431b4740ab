using System.Collections;
using System.ComponentModel;
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Holds the state of the hunt (state, level, score, bullets, stars, trophy) and joins the battle pieces:
/// the animals report charging and striking through <see cref="SendMyMessage"/>, panels ask for rewarded
/// videos through <see cref="ShowRewardAD"/>, and the idle online revenue accrues here on game time.
/// Only "BulletNumber" and "NowScore" are published through <see cref="PropertyChanged"/>.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>, INotifyPropertyChanged
{
    /// <summary>Seconds of game time that make one revenue step.</summary>
    const float RevenueStepTime = 60f;
    const int RevenueStep = 60;
    const int StartRevenue = 200;
    const string CombatTextSystemPath = "Combat Text System";
    const string CombatTextCanvasPath = "Combat Text Canvas";

    public GameState gameState = GameState.Menu;
    public int nowLevel;
    public int nowScore;
    public int bulletNumber;
    public int nowStar;
    public bool _getTrophy;
    public int WhitchAd;
    public int OnlineRevenue;
    /// <summary>Game time since the last revenue step, summed in double: fifty single-precision frames a second would pass 60 s a frame early.</summary>
    public double time;
    public DateTime ClickPlayTime;
    public int PlayTimes;
    public bool CantMoveScreen;
    public int attackinganimal;
    public bool canShowDanger;
    public bool hasattacking;
    public IShowEnemyInfo? targetEnemyInfo;
    public CallBack? GameFailure;

    public Camera? sceneCamera;
    public AudioClip? rainNoise;
    public AudioClip? sonwNoise;
    public GameObject? gunObj;
    public GameObject? gunClone;
    public WeaponScript? nowWeapon;
    public ICameraControl? cameraControl;
    public Vector3 point;
    public Coroutine? dangerCR;

    public event PropertyChangedEventHandler? PropertyChanged;

    public int NowLevel => nowLevel;

    public void SetNowLevel(int level) => nowLevel = level;

    /// <summary>The record of <see cref="nowLevel"/>, handed over by whoever started the level; its ground's stand point takes it when it loads.</summary>
    public MySceneData? nowLevelData { get; private set; }

    /// <summary>The one place a started level's id and record are set together, the record looked up once by the caller.</summary>
    public void SetNowLevel(MySceneData level) => (nowLevel, nowLevelData) = (level.id, level);

    public int NowScore
    {
        get => nowScore;
        set
        {
            if (nowScore == value) return;
            nowScore = value;
            Changed(nameof(NowScore));
        }
    }

    public int BulletNumber
    {
        get => bulletNumber;
        set
        {
            if (bulletNumber == value) return;
            bulletNumber = value;
            Changed(nameof(BulletNumber));
        }
    }

    public bool GetTrophy => _getTrophy;

    public void SetGetTrophy(bool get) => _getTrophy = get;

    /// <summary>A tuning switch: when on, firing leaves the bullet counter alone. Nothing in the game sets it.</summary>
    public bool InfinitiAmmo { get; set; }

    protected override void Awake()
    {
        Shader.DisableKeyword("INSTANCING_ON");
        MyData.InitMyData();
        // The ambience clips belong to the hunting grounds, but the manager outlives them and may be made on first use.
        rainNoise ??= AssetManager.LoadAssetsFormResource<AudioClip>(SoundContent.RainAmbiencePath);
        sonwNoise ??= AssetManager.LoadAssetsFormResource<AudioClip>(SoundContent.SnowAmbiencePath);
        Debug.logEnabled = false;
    }

    protected override void Start()
    {
        SetUpCombatText();
        Application.targetFrameRate = 50;
        OnlineRevenue = StartRevenue;
        AudioManager.Instance.ChangeBgm(AudioType.bgm);
    }

    protected override void Update()
    {
        // Game time: while an advertisement holds the time scale at 0, nothing accrues.
        time += Time.deltaTime;
        if (time > RevenueStepTime)
        {
            // The excess is dropped, so each step takes a little more than a minute.
            time = 0f;
            OnlineRevenue += RevenueStep;
        }

        if (Input.GetKeyDown(KeyCode.KeypadPlus)) Time.timeScale = 0f;
        if (Input.GetKeyDown(KeyCode.KeypadMinus)) Time.timeScale = 1f;
    }

    /// <summary>The floating damage numbers the bullets show, made once under the manager and kept through every battle.</summary>
    void SetUpCombatText()
    {
        // An instance left from a world that is gone does not count.
        if (CombatTextSystem.Instance is { IsDestroyed: false } made && made.gameObject.scene.isLoaded) return;
        var systemTemplate = AssetManager.LoadAssetsFormResource<Prefab>(CombatTextSystemPath);
        var canvasTemplate = AssetManager.LoadAssetsFormResource<Prefab>(CombatTextCanvasPath);
        if (systemTemplate == null || canvasTemplate == null) return;
        var system = Instantiate(systemTemplate, Vector3.Zero, Quaternion.Identity, transform);
        system.name = CombatTextSystemPath;
        var canvas = Instantiate(canvasTemplate, Vector3.Zero, Quaternion.Identity, transform);
        canvas.name = CombatTextCanvasPath;
        var text = system.GetComponent<CombatTextSystem>();
        if (text == null)
        {
            Debug.LogError("Start: the template \"" + CombatTextSystemPath + "\" has no CombatTextSystem; bullets show no damage numbers");
            return;
        }
        text.canvas = canvas.GetComponent<Canvas>();
        text.Init();
    }

    /// <summary>Stops game time almost entirely. Nothing in the game calls it.</summary>
    public void Pause() => Time.timeScale = 0.001f;

    /// <summary>Waits <paramref name="time"/> seconds of game time, then runs <paramref name="action"/> once.</summary>
    public IEnumerator WaitToDo(float time, CallBack action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    void Changed(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
