using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The game's UI art: icons, flags, buttons, the panel frame, the score bar, a ring and the vignette, drawn the first
/// time any is asked for and kept for the life of the process. Pictures are drawn at twice the 1280×720 layout's
/// units, so they are pixel for pixel at 2560×1440 and the GPU only ever shrinks them below that.
/// </summary>
public static class UiArt
{
    /// <summary>Two sheet pixels per layout unit at the canvas's 100 reference pixels per unit.</summary>
    public const float PixelsPerUnit = 200f;

    internal const string FrameName = "frame", ScoreBarName = "score-bar", ScoreFillName = "score-fill", RingName = "ring", VignetteName = "vignette",
        CardName = "card", PlateName = "plate", DiscName = "disc";

    static readonly Lazy<UiArtSheet> sheet = new(() =>
    {
        var drawn = UiArtSheet.Render();
        Debug.Log($"UI art: {drawn.names.Count} pictures drawn in {drawn.milliseconds:F0} ms into a {drawn.texture.width}×{drawn.texture.height} sheet");
        return drawn;
    });

    /// <summary>Draws the whole kit now rather than on the first panel that needs it.</summary>
    public static void Prepare() => _ = sheet.Value;

    /// <summary>Milliseconds the kit took to draw.</summary>
    public static double RenderMilliseconds => sheet.Value.milliseconds;

    /// <summary>Every picture's name: the icons, "flag-" and a language column, and the shapes.</summary>
    public static IReadOnlyCollection<string> Names => sheet.Value.names;

    public static Sprite Sprite(string name) =>
        sheet.Value.Find(name) ?? throw new ArgumentException($"There is no UI art named \"{name}\"", nameof(name));

    /// <summary>The language table's columns in the table's order, which is also the order of the record's Country.</summary>
    public static readonly string[] LanguageColumns = ["English", "Germany", "Korean", "Chinese", "Japanese", "Arabic", "Portugal", "Russian"];

    /// <summary>The flag of a column of the language table ("English", "Germany", … "Russian").</summary>
    public static Sprite Flag(string languageColumn) => Sprite(FlagName(languageColumn));

    public static string FlagName(string languageColumn) => "flag-" + languageColumn.ToLowerInvariant();

    /// <summary>A nine-sliced rounded button; its states come from <see cref="ButtonColors"/>.</summary>
    public static Sprite Button(ButtonStyle style) => Sprite(ButtonName(style));

    internal static string ButtonName(ButtonStyle style) => "button-" + style.ToString().ToLowerInvariant();

    /// <summary>The nine-sliced wooden frame around a deep green board.</summary>
    public static Sprite Frame() => Sprite(FrameName);

    public static Sprite ScoreBar() => Sprite(ScoreBarName);

    public static Sprite ScoreFill() => Sprite(ScoreFillName);

    /// <summary>A white ring to tint, for timers and spinners.</summary>
    public static Sprite Ring() => Sprite(RingName);

    public static Sprite Vignette() => Sprite(VignetteName);

    /// <summary>The nine-sliced level card of the stage page.</summary>
    public static Sprite Card() => Sprite(CardName);

    /// <summary>A nine-sliced dark see-through plate behind labels and counters.</summary>
    public static Sprite Plate() => Sprite(PlateName);

    /// <summary>The reward spinner's disc, its seven sectors clockwise from the top.</summary>
    public static Sprite Disc() => Sprite(DiscName);

    /// <summary>
    /// The button states: a touch darker at rest so a hovered button visibly lights up, darker still while held,
    /// greyed and see-through when it cannot be used.
    /// </summary>
    public static ColorBlock ButtonColors => new()
    {
        normalColor = new Color(0.88f, 0.88f, 0.88f),
        highlightedColor = Color.white,
        pressedColor = new Color(0.7f, 0.66f, 0.62f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.7f),
        colorMultiplier = 1f,
        fadeDuration = 0.08f,
    };

    /// <summary>Label colour that reads on a button of the style: dark on amber, cream on the darker ones.</summary>
    public static Color LabelColor(ButtonStyle style) =>
        style == ButtonStyle.Primary ? new Color(0.17f, 0.1f, 0.05f) : new Color(1f, 0.96f, 0.86f);
}
