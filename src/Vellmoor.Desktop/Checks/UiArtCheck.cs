using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the UI art kit on the 1280×720 reference canvas: the same sheet twice, on a mid-grey half and
/// on a grass-coloured half. Every icon, the eight flags, each button style in its four states (at rest, hovered,
/// held, disabled), the panel frame with a title (Chinese on the grey half, Arabic on the grass), the score bar
/// with its fill, bullets, the ring and the vignette.
/// </summary>
internal static class UiArtCheck
{
    internal const string SceneName = "check-ui-art";

    static readonly Color Grey = new(0.5f, 0.5f, 0.5f), Grass = new(0.33f, 0.4f, 0.22f);
    internal const float IconSide = 54f;
    internal static readonly string[] Icons =
    [
        "coin", "star", "star-empty", "bullet", "gun-sniper", "gun-shotgun", "gun-pistol", "gun-smg", "shop", "trophy",
        "stage", "weapon", "book", "settings", "rank", "profile", "revenue", "airdrop", "back", "play",
        "arrow-left", "arrow-right", "close", "infrared", "video", "danger", "lock", "gift", "wheel",
    ];
    static readonly string[] Languages = ["English", "Germany", "Korean", "Chinese", "Japanese", "Arabic", "Portugal", "Russian"];

    internal static void Build()
    {
        var canvas = UiLayout.ReferenceCanvas("Canvas", 0);
        Half(canvas.transform, "Grey", 0f, Grey, row => row.Chinese);
        Half(canvas.transform, "Grass", 640f, Grass, row => row.Arabic);
    }

    /// <summary>Where icon <paramref name="index"/> sits on the grey half, in reference units from the top-left corner.</summary>
    internal static Vector2 IconTopLeft(int index) => new(14f + index % 10 * 62f, 12f + index / 10 * 62f);

    static void Half(Transform canvas, string name, float left, Color ground, Func<LanguageData, string?> language)
    {
        var half = UiLayout.Image(canvas, name, null, UiLayout.TopLeft, new Vector2(left, 0f), new Vector2(640f, 720f), ground).transform;

        for (int i = 0; i < Icons.Length; i++)
        {
            var at = IconTopLeft(i);
            UiLayout.Icon(half, Icons[i], UiLayout.TopLeft, new Vector2(at.X, -at.Y), new Vector2(IconSide, IconSide));
        }

        for (int i = 0; i < Languages.Length; i++)
            UiLayout.Image(half, Languages[i], UiArt.Flag(Languages[i]), UiLayout.TopLeft, new Vector2(16f + i * 77f, -206f), new Vector2(69f, 46f));

        var states = UiArt.ButtonColors;
        Color[] tints = [states.normalColor, states.highlightedColor, states.pressedColor, states.disabledColor];
        (ButtonStyle style, string? text, string? icon)[] rows =
            [(ButtonStyle.Primary, "1011", "play"), (ButtonStyle.Secondary, "1023", null), (ButtonStyle.Danger, "1042", null), (ButtonStyle.Icon, null, "settings")];
        for (int r = 0; r < rows.Length; r++)
            for (int s = 0; s < tints.Length; s++)
            {
                var (style, text, icon) = rows[r];
                var size = style == ButtonStyle.Icon ? new Vector2(56f, 56f) : new Vector2(140f, 52f);
                var button = UiLayout.Button(half, $"{style}-{s}", style, UiLayout.TopLeft, new Vector2(16f + s * 154f, -264f - r * 60f), size, text, icon);
                // Tinted by hand: a check picture holds every state at once.
                button.transition = Selectable.Transition.None;
                button.image!.color = tints[s];
            }

        var frame = UiLayout.Image(half, "frame", UiArt.Frame(), UiLayout.TopLeft, new Vector2(12f, -506f), new Vector2(300f, 200f));
        var title = UiLayout.Text(frame.transform, "title", "", 34, UiLayout.Top, new Vector2(0f, -30f), new Vector2(220f, 50f), UiLayout.Amber);
        title.gameObject.AddComponent<Sample>().language = language;
        UiLayout.Icon(frame.transform, "shop", UiLayout.Center, new Vector2(0f, -24f), new Vector2(84f, 84f));
        UiLayout.Image(frame.transform, "btn_Close", UiArt.Sprite("close"), UiLayout.TopRight, new Vector2(14f, 14f), new Vector2(54f, 54f));

        var bar = UiLayout.Image(half, "score-bar", UiArt.ScoreBar(), UiLayout.TopLeft, new Vector2(330f, -512f), new Vector2(290f, 30f));
        var fill = UiLayout.Image(bar.transform, "score-fill", UiArt.ScoreFill(), UiLayout.Left, new Vector2(3f, 0f), new Vector2(284f, 22f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.62f;
        for (int i = 0; i < 3; i++)
            UiLayout.Icon(half, i < 2 ? "star" : "star-empty", UiLayout.TopLeft, new Vector2(430f + i * 40f, -548f), new Vector2(40f, 40f));
        for (int i = 0; i < 8; i++)
            UiLayout.Icon(half, "bullet", UiLayout.TopLeft, new Vector2(330f + i * 22f, -594f), new Vector2(34f, 34f));

        var ring = UiLayout.Image(half, "ring", UiArt.Ring(), UiLayout.TopLeft, new Vector2(340f, -636f), new Vector2(72f, 72f), UiLayout.Amber);
        ring.type = Image.Type.Filled;
        ring.fillAmount = 0.7f;
        var vignetteBox = UiLayout.Image(half, "vignette-box", null, UiLayout.TopLeft, new Vector2(430f, -628f), new Vector2(180f, 84f), new Color(0.85f, 0.78f, 0.6f));
        UiLayout.FillImage(vignetteBox.transform, "vignette", UiArt.Vignette());
    }

    /// <summary>The shop's title in one language, read once the data manager has woken and loaded the table.</summary>
    sealed class Sample : MonoBehaviour
    {
        internal Func<LanguageData, string?> language = row => row.English;

        protected override void Start()
        {
            var shop = DataManager.Instance.list_LanguageData.Find(row => row.Id == "1002");
            GetComponent<Text>()!.text = shop == null ? "" : language(shop) ?? "";
        }
    }
}
