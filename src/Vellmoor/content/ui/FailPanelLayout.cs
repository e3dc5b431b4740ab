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
        ResultPanelParts.Label("title", frame, "1040", new Vector2(0f, 160f), new Vector2(600f, 64f), 44, ResultPanelParts.Danger);
        var bullet = DefaultControls.CreateImage("bullet", frame, new Vector2(40f, 96f), ResultPanelParts.Gold);
        bullet.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        ResultPanelParts.Label("hint", frame, "1301", new Vector2(0f, -20f), new Vector2(640f, 48f), 26, Color.white);

        panel.btn_Free = ResultPanelParts.Button("btn_Free", frame, "1300", new Vector2(0f, -130f), new Vector2(300f, 84f), ResultPanelParts.Primary);
        panel.btn_Yes = ResultPanelParts.Button("btn_Yes", frame, "1041", new Vector2(150f, -130f), new Vector2(260f, 84f), ResultPanelParts.Primary, icon: "video");
        panel.btn_No = ResultPanelParts.Button("btn_No", frame, "1042", new Vector2(-150f, -130f), new Vector2(260f, 84f), ResultPanelParts.Danger, icon: "back");
    }
}
