using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;
using Vellmoor.Tests.shooting;
using Vellmoor.Tests.services;

namespace Vellmoor.Tests.ui;

/// <summary>
/// A battle's end on the shipped tables, in the game started as a player starts it: the real "Main" with its menu,
/// whose canvas holds the dialogs and whose stage page moves to the next level, over the ground of level 1 and its
/// wave spawner; the result panels' real templates, a stand-in battle panel under its own name on the stack, a
/// fresh data folder and the fixture guns. The finger works through the menu's event system.
/// </summary>
public abstract class ResultWorld : IDisposable
{
    protected readonly TestHost host = new();
    readonly SaveFolder save = new();
    readonly ManualPointerSource pointer = new();
    protected readonly WaveManager wave;

    protected ResultWorld()
    {
        EventCenter.Clear();
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        Screen.width = 1280;
        Screen.height = 720;
        GameStart.Register();
        GameStart.Begin();
        // Whether this machine has a network must not decide what a test sees: offline unless a test says otherwise.
        AdManager.Live!.reachability = new FixedReachability(false);
        (EventSystem.current ?? throw new InvalidOperationException("the menu has no event system")).pointerSource = pointer;
        host.Step();
        Debug.logEnabled = true;
        FixtureGun.RegisterAll();
        wave = WaveManager.Instance ?? throw new InvalidOperationException("the ground of level 1 has no wave spawner");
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

    /// <summary>The coins of the menu's pay-out burst, once it has had the time to scatter ten.</summary>
    protected int CoinsFlying()
    {
        var burst = UIController.Instance.tr_AddMoneyPanel!.GetComponentInChildren<AddMoneyTween>() ?? throw new InvalidOperationException("no coins fly");
        host.Run(0.45f);
        return burst.list_Item.Count;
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
        save.Dispose();
        Resources.UnloadUnusedAssets();
        MyData.Reset();
        EventCenter.Clear();
    }
}
