/*
 * Registers two template builders under the paths CrossPrefab holds, one for the overlay's canvas
 * and one for a single icon. The canvas builder adds the backdrop and then asks for a landscape
 * and a portrait set. Both come from the same helper, which creates and wires the widgets at
 * provisional places, and each orientation then moves them to its own coordinates. Offsets count
 * from the anchored edge, so a negative y goes down from the top.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The cross-promotion overlay's templates: the canvas "Cross/CrossCanvas" with both orientations' widget sets (a
/// landscape one against 1280×720 with the clip at the left and a column of title and buttons at the right, a
/// portrait one against 720×1280 with the clip at the top and everything stacked under it), each hidden until the
/// display takes the one that fits; and the icon "Cross/GifItem". Above the house ad's screen, over a black backdrop.
/// </summary>
public static class CrossPrefabLayout
{
    /// <summary>
    /// Works out as 1000 + 10 = 1010, and follows the house ad's order if that changes.
    /// </summary>
    public const int SortOrder = HouseAdScreenLayout.SortOrder + 10;
    /// <summary>
    /// Sizes the icon itself and its layout element, and both orientations derive their icon
    /// strip's height from it: 112 + 8 = 120.
    /// </summary>
    public static readonly Vector2 IconSize = new(112f, 112f);
    const string CloseText = "1604", DownloadText = "1610";

    public static void Register()
    {
        Resources.Register(CrossPrefab.ResourcePath, new Prefab("CrossCanvas", BuildCanvas));
        Resources.Register(CrossPrefab.ItemPath, new Prefab("GifItem", BuildItem));
    }

    static void BuildCanvas(GameObject go)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        go.AddComponent<Canvas>().sortingOrder = SortOrder;
        var prefab = go.AddComponent<CrossPrefab>();
        // Added before the two sets so that it lies behind them as the earliest sibling.
        UiLayout.FillImage(go.transform, "image_Backdrop", null, Color.black);
        prefab.horizontal = Landscape(go.transform);
        prefab.vertical = Portrait(go.transform);
    }

    static CrossElementSet Landscape(Transform parent)
    {
        // The clip is 16:9 and spans x 24 to 952 and y 24 to 546, which leaves a 280-wide column
        // from 976 to 1256 for the title and button.
        var set = Set(parent, "Horizontal", UiLayout.TopLeft, new Vector2(24f, -24f), new Vector2(928f, 522f));
        set.Image_CountDown!.rectTransform.SetLayout(UiLayout.TopRight, UiLayout.TopRight, UiLayout.TopRight, new Vector2(84f, 84f), new Vector2(-24f, -24f));
        Place(set.btn_Close!.transform, UiLayout.TopRight, new Vector2(-24f, -24f), new Vector2(180f, 60f));
        Place(set.text_Title!.transform, UiLayout.TopRight, new Vector2(-24f, -150f), new Vector2(280f, 160f));
        // The offset of 34 instead of 24 centres the 260-wide button in the 280-wide column: both
        // have their middle at x 1116.
        Place(set.btn_Download!.transform, UiLayout.TopRight, new Vector2(-34f, -430f), new Vector2(260f, 96f));
        // Measured up from the bottom edge, the strip covers y 576 to 696 on a 720-high screen, 30
        // below the clip.
        Place(set.Content!, UiLayout.BottomLeft, new Vector2(24f, 24f), new Vector2(928f, IconSize.Y + 8f));
        return set;
    }

    static CrossElementSet Portrait(Transform parent)
    {
        // Full width at 16:9, the clip covers y 140 to 545; the title starts at 580 and the icon
        // strip at 700, so a taller clip means moving both.
        var set = Set(parent, "Vertical", UiLayout.Top, new Vector2(0f, -140f), new Vector2(720f, 405f));
        set.Image_CountDown!.rectTransform.SetLayout(UiLayout.TopRight, UiLayout.TopRight, UiLayout.TopRight, new Vector2(84f, 84f), new Vector2(-24f, -28f));
        Place(set.btn_Close!.transform, UiLayout.TopRight, new Vector2(-24f, -36f), new Vector2(180f, 60f));
        Place(set.text_Title!.transform, UiLayout.Top, new Vector2(0f, -580f), new Vector2(660f, 90f));
        Place(set.Content!, UiLayout.Top, new Vector2(0f, -700f), new Vector2(680f, IconSize.Y + 8f));
        // Hangs from the bottom edge, unlike the widgets above it, so it keeps its margin of 140
        // when the canvas height differs from 1280.
        Place(set.btn_Download!.transform, UiLayout.Bottom, new Vector2(0f, 140f), new Vector2(480f, 110f));
        return set;
    }

    /// <summary>One orientation's widgets with the clip placed; the caller places the rest.</summary>
    static CrossElementSet Set(Transform parent, string name, Vector2 anchor, Vector2 videoAt, Vector2 videoSize)
    {
        var root = UiLayout.Fill(parent, name);
        root.gameObject.SetActive(false);
        var frame = UiLayout.Node(root, "Video", anchor, videoAt, videoSize);
        var picture = UiLayout.Fill(frame, "image_Video").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        // Created after the picture so that it covers the clip; the player and the returned set
        // both refer to this one object.
        var mask = UiLayout.FillImage(frame, "VideoMask", UiArt.Plate());
        mask.raycastTarget = false;
        var player = frame.gameObject.AddComponent<VideoPlayer>();
        player.target = picture;
        player.mask = mask.gameObject;

        var countdown = UiLayout.Image(root, "Image_CountDown", UiArt.Plate(), anchor, Vector2.Zero, new Vector2(84f, 84f));
        // The radial fill method below only has an effect on an image of the filled type.
        countdown.type = Image.Type.Filled;
        countdown.fillMethod = Image.FillMethod.Radial360;
        countdown.raycastTarget = false;
        // A child of the countdown image, so it moves along when the caller places that image.
        var seconds = UiLayout.Text(countdown.transform, "Text_CountDown", "", 40, UiLayout.Center, Vector2.Zero, new Vector2(80f, 80f), UiLayout.Amber);
        var close = UiLayout.Button(root, "btn_Close", ButtonStyle.Secondary, anchor, Vector2.Zero, new Vector2(180f, 60f), CloseText);
        var title = UiLayout.Text(root, "text_Title", "", 44, anchor, Vector2.Zero, new Vector2(280f, 160f), UiLayout.Amber);
        var download = UiLayout.Button(root, "btn_Download", ButtonStyle.Primary, anchor, Vector2.Zero, new Vector2(260f, 96f), DownloadText);
        var content = UiLayout.Node(root, "Content", anchor, Vector2.Zero, new Vector2(600f, IconSize.Y));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleLeft;
        row.spacing = 16f;
        // Without forced expansion the icons keep their own width and pack to the left. In
        // portrait, five take 5 × 112 + 4 × 16 = 624 of the 680 units.
        row.childForceExpandWidth = row.childForceExpandHeight = false;

        return new CrossElementSet
        {
            root = root.gameObject, Video = player, VideoMask = mask.gameObject, Image_CountDown = countdown, Text_CountDown = seconds,
            btn_Close = close, Content = content, text_Title = title, btn_Download = download,
        };
    }

    /// <summary>
    /// The anchor also serves as pivot, so the offset runs between matching corners: top right with
    /// (-24, -24) leaves 24 units to both edges. SetLayout takes size before position, the reverse
    /// of this helper's order.
    /// </summary>
    static void Place(Transform widget, Vector2 anchor, Vector2 pos, Vector2 size) =>
        ((RectTransform)widget).SetLayout(anchor, anchor, anchor, size, pos);

    static void BuildItem(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = IconSize;
        go.AddComponent<LayoutElement>().preferredWidth = IconSize.X;
        go.GetComponent<LayoutElement>()!.preferredHeight = IconSize.Y;
        // The negative inset lets the plate stand out 6 units on each side, 124 × 124 in all, so
        // it shows as a rim around the icon drawn over it.
        var select = UiLayout.FillImage(go.transform, "Select", UiArt.Plate(), UiLayout.Amber, inset: -6f);
        select.raycastTarget = false;
        select.gameObject.SetActive(false);
        var icon = UiLayout.Fill(go.transform, "Icon").gameObject.AddComponent<RawImage>();
        icon.enabled = false;
        // Fully transparent but still a raycast target, and last among the siblings, so it takes
        // the taps over the whole icon.
        var face = UiLayout.FillImage(go.transform, "btn_Click", null, new Color(1f, 1f, 1f, 0f));
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var item = go.AddComponent<CrossGifItem>();
        item.btn_Click = button;
        item.Icon = icon;
        item.Select = select.gameObject;
    }
}
