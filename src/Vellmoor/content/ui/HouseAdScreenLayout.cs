using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The house advertisement's screen: a canvas above every other, a black backdrop that takes every touch, the
/// picture's area, the countdown at the top right and the close button under it. It survives ground loads.
/// </summary>
public static class HouseAdScreenLayout
{
    public const string CanvasName = "HouseAdCanvas";
    /// <summary>Above the menu, the dialogs and the tips.</summary>
    public const int SortOrder = 1000;
    const string CloseText = "1604";

    public static HouseAdScreen Build()
    {
        var canvas = UiLayout.ReferenceCanvas(CanvasName, SortOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        UiLayout.FillImage(root, "image_Backdrop", null, Color.black);
        var area = UiLayout.Fill(root, "area");
        var plate = UiLayout.Image(root, "image_Countdown", UiArt.Plate(), UiLayout.TopRight, new Vector2(-24f, -20f), new Vector2(300f, 56f));
        plate.raycastTarget = false;
        var countdown = UiLayout.Text(plate.transform, "text_Countdown", "", 26, UiLayout.Center, Vector2.Zero, new Vector2(280f, 52f), UiLayout.Cream);
        var close = UiLayout.Button(root, "btn_Close", ButtonStyle.Secondary, UiLayout.TopRight, new Vector2(-24f, -88f), new Vector2(180f, 60f), CloseText);

        close.gameObject.AddComponent<CanvasGroup>();

        var screen = canvas.gameObject.AddComponent<HouseAdScreen>();
        screen.area = area;
        screen.text_Countdown = countdown;
        screen.btn_Close = close;
        return screen;
    }
}
