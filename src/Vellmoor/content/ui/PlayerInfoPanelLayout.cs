using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The profile dialog's template "Prefabs/UI/PlayerInfoPanel": the name field, a row of the menu's flags with the
/// selection marker, and OK. Its root carries the canvas group the dialog fades; a tap around the board closes it.
/// </summary>
public static class PlayerInfoPanelLayout
{
    static readonly Vector2 BoardSize = new(900f, 470f), FlagSize = new(84f, 56f);
    const float FlagGap = 12f;
    /// <summary>Long enough for a hunter's name, short enough for the top bar and the rank board.</summary>
    const int NameLimit = 16;

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.PlayerInfoPanel, new Prefab(nameof(UIPanelType.PlayerInfoPanel), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<PlayerInfoPanel>();
        panel.AutoPop = true;
        panel.canvasGroup = root.AddComponent<CanvasGroup>();
        var body = DialogFrame.Build(panel, "1008", BoardSize).body;

        UiLayout.LocalText(body, "label_Name", "1031", 28, UiLayout.TopLeft, new Vector2(20f, -20f), new Vector2(180f, 60f), UiLayout.Cream, TextAnchor.MiddleLeft);
        var field = DefaultControls.CreateInputField("nameInputField", body, new Vector2(560f, 60f));
        ((RectTransform)field.transform).SetLayout(UiLayout.TopLeft, UiLayout.TopLeft, UiLayout.TopLeft, new Vector2(560f, 60f), new Vector2(210f, -20f));
        var face = field.GetComponent<Image>()!;
        face.sprite = UiArt.Plate();
        face.type = Image.Type.Sliced;
        field.characterLimit = NameLimit;
        field.textComponent!.fontSize = 28;
        field.textComponent.color = UiLayout.Cream;
        field.textComponent.rectTransform.offsetMin = new Vector2(20f, 0f);
        var hint = (Text)field.placeholder!;
        hint.gameObject.AddComponent<mTextAdd>().m_key = "1553";
        hint.fontSize = 26;
        hint.alignment = TextAnchor.MiddleLeft;
        hint.rectTransform.offsetMin = new Vector2(20f, 0f);
        panel.nameInputField = field;

        UiLayout.LocalText(body, "label_Flag", "1032", 28, UiLayout.TopLeft, new Vector2(20f, -100f), new Vector2(180f, 60f), UiLayout.Cream, TextAnchor.MiddleLeft);
        var flags = UiLayout.Node(body, "countryContent", UiLayout.Top, new Vector2(0f, -175f), new Vector2(8f * (FlagSize.X + FlagGap), FlagSize.Y + 20f));
        var row = flags.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = FlagGap;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        panel.countryContent = flags;
        panel.btn_item_Country = FlagButton;

        var marker = UiLayout.Image(body, "tr_Selected", UiArt.Frame(), UiLayout.Center, Vector2.Zero, FlagSize + new Vector2(22f, 22f), UiLayout.Amber);
        marker.raycastTarget = false;
        panel.tr_Selected = marker.transform;

        panel.btn_OK = UiLayout.Button(body, "btn_OK", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 10f), new Vector2(260f, 80f), "1033");
        panel.btn_OK.gameObject.AddComponent<DefaultButton>();
    }

    /// <summary>A flag button: a clear face that takes the taps, with the flag drawn as its child so the marker can lie under it.</summary>
    static readonly Prefab FlagButton = new("btn_item_Country", go =>
    {
        var face = go.AddComponent<Image>();
        face.rectTransform.sizeDelta = FlagSize;
        face.color = Color.clear;
        var flag = UiLayout.FillImage(go.transform, PlayerInfoPanel.FlagImageName, null);
        flag.preserveAspect = true;
        flag.raycastTarget = false;
        var button = go.AddComponent<Button>();
        button.targetGraphic = flag;
        button.colors = UiArt.ButtonColors;
        var size = go.AddComponent<LayoutElement>();
        size.preferredWidth = FlagSize.X;
        size.preferredHeight = FlagSize.Y;
    });
}
