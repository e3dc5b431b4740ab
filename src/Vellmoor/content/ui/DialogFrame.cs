using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The shape every dialog of the stack shares: a full-screen dim background as the panel's first child, the content
/// box in the middle as the background's first child, the wooden frame as the content's first child, a title from
/// the language table along its top, and a close button on its top-right corner that pops the dialog by its instance
/// name. Builders add their own widgets to <see cref="Parts.body"/>. The menu's pages use the same board without
/// the dim and the close button: the bottom bar leaves them.
/// </summary>
public static class DialogFrame
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.02f, 0.62f);
    const float TitleHeight = 60f, CloseSide = 72f, Padding = 44f;

    /// <summary>What a dialog's builder fills in; a page has no close button.</summary>
    public sealed record Parts(RectTransform background, RectTransform content, Image frame, Text title, Button? close, RectTransform body);

    /// <summary>Builds a dialog's tree on the panel's root; the panel component sits on that root.</summary>
    public static Parts Build(UIBase panel, string titleId, Vector2 size)
    {
        var root = panel.GetComponent<RectTransform>() ?? panel.gameObject.AddComponent<RectTransform>();
        root.SetLayout(Vector2.Zero, Vector2.One, UiLayout.Center, Vector2.Zero, Vector2.Zero);
        var parts = Board(root, titleId, size, Vector2.Zero);
        // The dim takes the taps around the board, which close the dialog when it pops itself by its background.
        parts.background.gameObject.AddComponent<Image>().color = Dim;

        var close = UiLayout.Image(parts.content, "btn_Close", UiArt.Sprite("close"), UiLayout.TopRight, new Vector2(18f, 18f), new Vector2(CloseSide, CloseSide));
        close.preserveAspect = true;
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = close;
        button.colors = UiArt.ButtonColors;
        button.onClick.AddListener(() => UIManager.Instance.PopPanel(panel.InstanceName));
        return parts with { close = button };
    }

    /// <summary>The board alone under <paramref name="root"/>: background, content, frame, title and the body to fill.</summary>
    internal static Parts Board(Transform root, string titleId, Vector2 size, Vector2 pos)
    {
        var background = UiLayout.Fill(root, "bg");
        var content = UiLayout.Node(background, "content", UiLayout.Center, pos, size);
        content.gameObject.AddComponent<TapBlocker>();
        var frame = UiLayout.FillImage(content, "frame", UiArt.Frame());
        // The title sits on an amber plate that straddles the frame's top edge, like a sign nailed to it.
        var plate = UiLayout.Image(content, "plate", UiArt.Button(ButtonStyle.Primary), UiLayout.Top, new Vector2(0f, 26f),
            new Vector2(MathF.Min(420f, size.X - 2f * CloseSide), TitleHeight));
        plate.raycastTarget = false;
        var title = UiLayout.LocalText(plate.transform, "title", titleId, 36, UiLayout.Center, new Vector2(0f, 3f),
            new Vector2(plate.rectTransform.sizeDelta.X - 30f, TitleHeight), UiLayout.Ink);
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        var body = UiLayout.Fill(content, "body", Padding);
        body.offsetMax -= new Vector2(0f, 12f);
        return new Parts(background, content, frame, title, null, body);
    }
}
