using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The fail panel's template "Prefabs/UI/FailPanel": the framed "Out of Bullets" box with a line saying what a revive
/// gives, the free revive for the first levels, and from level 3 on the revive by video beside Back (giving up).
/// The panel shows the buttons its level allows.
/// </summary>
public static class FailPanelLayout
{
    public static readonly Vector2 FrameSize = new(720f, 440f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.FailPanel, new Prefab(nameof(UIPanelType.FailPanel), Build));

    static void Build(GameObject go)
    {
        var frame = ResultPanelParts.Frame(go, FrameSize);
        var panel = go.AddComponent<FailPanel>();
        ResultPanelParts.Title(frame, "1040", ButtonStyle.Danger);
        // An empty magazine: five spent cartridges, greyed.
        for (int i = 0; i < 5; i++)
            UiLayout.Icon(frame, "bullet", UiLayout.Center, new Vector2((i - 2) * 46f, 72f), new Vector2(86f)).color = new Color(0.45f, 0.42f, 0.38f, 0.8f);
        ResultPanelParts.Label("hint", frame, "1301", new Vector2(0f, -20f), new Vector2(640f, 48f), 28, UiLayout.Cream);

        panel.btn_Free = ResultPanelParts.Button("btn_Free", frame, "1300", new Vector2(0f, -126f), new Vector2(330f, 86f), ButtonStyle.Primary, icon: "play");
        panel.btn_Free.gameObject.AddComponent<DefaultButton>();
        panel.btn_Yes = ResultPanelParts.Button("btn_Yes", frame, "1041", new Vector2(150f, -126f), new Vector2(270f, 86f), ButtonStyle.Primary, icon: "video");
        panel.btn_Yes.gameObject.AddComponent<DefaultButton>();
        panel.btn_No = ResultPanelParts.Button("btn_No", frame, "1042", new Vector2(-150f, -126f), new Vector2(270f, 86f), ButtonStyle.Danger, icon: "back");
    }
}
