namespace Vellmoor.Content;

/// <summary>
/// The trophy refresh dialog's template under "Prefabs/UI/RefreshTrophyPanel": the question, a video button that
/// refreshes every trophy and a button that declines. A tap on the dim around the board declines as well.
/// </summary>
public static class RefreshTrophyLayout
{
    static readonly Vector2 BoardSize = new(760f, 420f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.RefreshTrophyPanel,
            new Prefab(UIPanelType.RefreshTrophyPanel.ToString(), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<RefreshTrophyPanel>();
        panel.AutoPop = true;
        var parts = DialogFrame.Build(panel, "1100", BoardSize);
        UiLayout.Icon(parts.body, "trophy", UiLayout.Top, new Vector2(0f, -4f), new Vector2(110f, 110f));
        var question = UiLayout.LocalText(parts.body, "text_Question", "1025", 30, UiLayout.Center, new Vector2(0f, 10f), new Vector2(620f, 90f));
        question.horizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
        panel.btn_AD = UiLayout.Button(parts.body, "btn_AD", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(150f, 0f), new Vector2(280f, 80f), "1022", "video");
        panel.btn_No = UiLayout.Button(parts.body, "btn_No", ButtonStyle.Secondary, UiLayout.Bottom, new Vector2(-150f, 0f), new Vector2(240f, 80f), "1026");
    }
}
