using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.ui;

/// <summary>
/// The menu's dialog canvas at 1280×720 with the real battle panel template, and success and fail panels that only
/// note that they were entered. <see cref="Open"/> opens the battle panel as the play button does.
/// </summary>
sealed class BattleHud
{
    public readonly ManualPointerSource pointer = new();

    public BattleHud()
    {
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
        var bg = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", canvas.transform, Vector2.Zero));
        DefaultControls.Stretch(DefaultControls.CreateUIObject("PopPanel", bg, Vector2.Zero));
        new GameObject("EventSystem").AddComponent<EventSystem>().pointerSource = pointer;
        BattlePanelLayout.Register();
        // Awake, as it is in the game from the start: one first made while a template builds would wake too late for its texts.
        _ = DataManager.Instance;
        Resources.Register(UIManager.TemplateFolder + UIPanelType.SuccessPanel, Result(nameof(UIPanelType.SuccessPanel)));
        Resources.Register(UIManager.TemplateFolder + UIPanelType.FailPanel, Result(nameof(UIPanelType.FailPanel)));
    }

    public static UIManager Stack => UIManager.Instance;

    public BattlePanel Open()
    {
        Stack.PushPanel(UIPanelType.BattlePanel);
        return (BattlePanel)Stack.GetUI(UIPanelType.BattlePanel)!;
    }

    /// <summary>How often the result panel <paramref name="type"/> was entered; 0 when it was never made.</summary>
    public static int Entered(UIPanelType type) => (Stack.GetUI(type) as ResultPanel)?.entered ?? 0;

    public static bool OnStack(UIPanelType type) => Stack.GetUI(type) is { } panel && Stack.panelStack.Contains(panel);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="widget"/>.</summary>
    public void Tap(Component widget, TestHost host)
    {
        var at = widget.transform.position;
        pointer.position = new Vector2(at.X, at.Y);
        pointer.Press();
        host.Step();
        pointer.Release();
        host.Step();
    }

    /// <summary>Destroys the panel so its event-center listeners, which outlive a test's world, go with it.</summary>
    public static void Close(BattlePanel panel, TestHost host)
    {
        if (panel.IsDestroyed) return;
        EngineObject.Destroy(panel.gameObject);
        host.Step();
    }

    static Prefab Result(string name) => new(name, go =>
    {
        DefaultControls.Stretch(go.AddComponent<RectTransform>());
        var background = DefaultControls.Stretch(DefaultControls.CreateUIObject("bg", go.transform, Vector2.Zero));
        DefaultControls.CreateUIObject("content", background, new Vector2(400, 300));
        go.AddComponent<ResultPanel>();
    });

    sealed class ResultPanel : UIBase
    {
        public int entered;

        public override void OnEnter()
        {
            entered++;
            base.OnEnter();
        }
    }
}
