using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The templates of the three weapon offers under "Prefabs/UI/": the dialog frame with the offered gun's picture, a
/// line of what the offer gives, the gun's bullets and power, the video button and the decline button. The frame's
/// close button is the decline, so closing an offer any way hides its model and frees the view as declining does.
/// </summary>
public static class WeaponOfferLayout
{
    static readonly Vector2 BoardSize = new(760f, 500f);
    const float PictureWidth = 400f;

    static readonly (UIPanelType type, string titleId, string lineId, Func<GameObject, WeaponOfferPanel> add)[] offers =
    [
        (UIPanelType.SuperWeaponPanel, "1054", "1113", go => go.AddComponent<SuperWeaponPanel>()),
        (UIPanelType.TryWeaponPanel, "1055", "1110", go => go.AddComponent<TryWeaponPanel>()),
        (UIPanelType.RookiePanel, "1056", "1111", go => go.AddComponent<RookiePanel>()),
    ];

    public static void Register()
    {
        foreach (var offer in offers)
            Resources.Register(UIManager.TemplateFolder + offer.type, new Prefab(offer.type.ToString(), root => Build(root, offer.titleId, offer.lineId, offer.add)));
    }

    static void Build(GameObject root, string titleId, string lineId, Func<GameObject, WeaponOfferPanel> add)
    {
        var panel = add(root);
        var parts = DialogFrame.Build(panel, titleId, BoardSize);
        var body = parts.body;

        var glow = UiLayout.Icon(body, "sunburst", UiLayout.Top, new Vector2(0f, 6f), new Vector2(PictureWidth, PictureWidth / 2f));
        glow.color = new Color(1f, 0.85f, 0.45f, 0.35f);
        var picture = UiLayout.Node(body, "rawImage_Weapon", UiLayout.Top, new Vector2(0f, 6f), new Vector2(PictureWidth, PictureWidth / 2f))
            .gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        panel.rawImage_Weapon = picture;

        // Two lines of room: the offers' lines run long in German and Russian.
        UiLayout.LocalText(body, "line", lineId, 24, UiLayout.Top, new Vector2(0f, -200f), new Vector2(640f, 66f), UiLayout.Cream);

        panel.text_Bullet = Stat(body, "Bullet", "1018", "bullet", -150f);
        panel.text_Power = Stat(body, "Power", "1017", "danger", 150f);

        panel.btn_AdFree = UiLayout.Button(body, "btn_AdFree", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 4f), new Vector2(300f, 76f), "1022", "video");
        var close = parts.close!;
        close.onClick.RemoveAllListeners();
        panel.btn_No = close;
    }

    /// <summary>An icon, a caption and the value, side by side.</summary>
    static Text Stat(RectTransform body, string name, string captionId, string icon, float x)
    {
        var row = UiLayout.Node(body, "stat_" + name, UiLayout.Bottom, new Vector2(x, 100f), new Vector2(260f, 44f));
        UiLayout.Icon(row, icon, UiLayout.Left, Vector2.Zero, new Vector2(36f, 36f));
        var caption = UiLayout.LocalText(row, "caption", captionId, 24, UiLayout.Left, new Vector2(44f, 0f), new Vector2(130f, 36f), UiLayout.Cream, TextAnchor.MiddleLeft);
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        var value = UiLayout.Text(row, "text_" + name, "", 28, UiLayout.Right, Vector2.Zero, new Vector2(80f, 40f), UiLayout.Amber, TextAnchor.MiddleRight);
        return value;
    }
}
