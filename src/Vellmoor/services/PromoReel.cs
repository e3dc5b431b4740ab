using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The house advertisement the game makes of itself: one shot per hunting ground, a patch of that ground's land in
/// its day colours with three of the game's animals walking across it, the title and a line of its own over each.
/// It is rendered live by a camera far below every ground into a texture, because the engine has no way to keep
/// frames without a window and a live view costs only a few small meshes. Everything moves on real time, so the
/// reel plays while the game is frozen for it.
/// </summary>
public sealed class PromoReel : IHouseAdSource
{
    public const float ShotSeconds = 3.2f;
    // A name, the same in every language.
    const string GameTitle = "VELLMOOR";
    const int FirstCaptionText = 1605;

    public bool IsReady => GroundScenes.recipes.Length > 0 && AnimalContent.groundAnimals.Length > 0;

    /// <summary>Five shots of <see cref="ShotSeconds"/>: 16 seconds.</summary>
    public static float Length => GroundScenes.recipes.Length * ShotSeconds;

    public float Play(RectTransform area)
    {
        var raw = UiLayout.Fill(area, "image_Reel").gameObject.AddComponent<RawImage>();
        raw.raycastTarget = false;
        UiLayout.Text(area, "text_Title", GameTitle, 72, UiLayout.Top, new Vector2(0f, -60f), new Vector2(900f, 96f), UiLayout.Amber);
        // On a plate: a caption over snow would be cream on white.
        var plate = UiLayout.Image(area, "image_Caption", UiArt.Plate(), UiLayout.Bottom, new Vector2(0f, 56f), new Vector2(820f, 72f));
        plate.raycastTarget = false;
        var caption = UiLayout.Text(plate.transform, "text_Caption", "", 34, UiLayout.Center, Vector2.Zero, new Vector2(800f, 64f), UiLayout.Cream);
        PromoReelShow.Build(raw, caption, FirstCaptionText);
        return Length;
    }
}
