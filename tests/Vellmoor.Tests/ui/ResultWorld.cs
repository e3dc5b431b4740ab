using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;
using Vellmoor.Tests.shooting;

namespace Vellmoor.Tests.ui;

/// <summary>
/// A battle's end on the shipped tables: the dialog canvas with an event system, the result panels' real templates,
/// a stand-in battle panel under its own name on the stack, a default player record, a game manager with the overview camera,
/// a wave spawner holding the level's score base and the fixture guns. No main menu page exists, so moving the
/// level list says it has no stage page.
/// </summary>
public abstract class ResultWorld : IDisposable
{
    protected readonly TestHost host = new();
    readonly TableFiles files = new();
    readonly ManualPointerSource pointer = new();
    protected readonly WaveManager wave;

    protected ResultWorld()
    {
        EventCenter.Clear();
        Resources.UnloadUnusedAssets();
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
        var bg = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", canvas.transform, Vector2.Zero));
        DefaultControls.Stretch(DefaultControls.CreateUIObject("PopPanel", bg, Vector2.Zero));
        new GameObject("EventSystem").AddComponent<EventSystem>().pointerSource = pointer;
        SaveData.GetDefaultSaveData();
        _ = DataManager.Instance;
        SoundContent.Register();
        SoundContent.RenderAll();
        SuccessPanelLayout.Register();
        FailPanelLayout.Register();
        game.sceneCamera = new GameObject("SceneCamera").AddComponent<Camera>();
        Debug.logEnabled = true;
        FixtureGun.RegisterAll();
        wave = new GameObject("WaveManager").AddComponent<WaveManager>();
    }

    protected static GameManager game => GameManager.Instance;

    protected static UIManager stack => UIManager.Instance;

    protected IEnumerable<string> Errors => host.Log.Errors;

    /// <summary>The battle of <paramref name="level"/> with its gun raised, as it stands when the bullets run out or the third star lights.</summary>
    protected void Battle(int level, int score = 0, int scoreBase = 100, int stars = 3)
    {
        game.SetNowLevel(MyData.GetSceneDataByID(level));
        wave.sumAttack = scoreBase;
        game.InitPlayerController(0);
        // The stand-in goes on the stack by hand: a registered template would outlive this world.
        var battlePanel = EngineObject.Instantiate(StandIn, GameObject.Find("UICanvas")!.transform.Find("bg/PopPanel")!, false).GetComponent<UIBase>()!;
        battlePanel.OnEnter();
        stack.panelStack.Push(battlePanel);
        game.gameState = GameState.Battle;
        host.Run(1.2f);
        game.NowScore = score;
        game.nowStar = stars;
    }

    protected T Panel<T>(UIPanelType type) where T : UIBase => (T)stack.GetUI(type)!;

    /// <summary>A press and release in the middle of <paramref name="button"/>, as a player's click.</summary>
    protected void Click(Button button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)button.transform).GetWorldCorners(corners);
        pointer.position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        pointer.Press();
        host.Step();
        pointer.Release();
        host.Step();
    }

    static readonly Prefab StandIn = new(nameof(UIPanelType.BattlePanel), go =>
    {
        var root = DefaultControls.Stretch(go.AddComponent<RectTransform>());
        var background = DefaultControls.CreateUIObject("bg", root, Vector2.Zero);
        DefaultControls.CreateUIObject("content", background, Vector2.Zero);
        go.AddComponent<StandInBattlePanel>();
    });

    sealed class StandInBattlePanel : UIBase;

    public virtual void Dispose()
    {
        files.Dispose();
        EventCenter.Clear();
    }
}
