/*
 * Checks how a canvas derives its scale and rect from the screen size, and how CanvasGroup alpha
 * reaches an image's draw colour. The layout tests create a TestHost before they touch Screen,
 * then compare canvas units (pixels divided by the scale) with world corners, which are in pixels.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Width and height each give a ratio to 1280 × 720, and match blends them in log space: 0
    /// takes the width, 1 the height. For 2560 × 1080 the ratios are 2 and 1.5, so 0.5 gives √(2 ×
    /// 1.5) = 1.7320508, not the plain mean 1.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(720, 1280, 0f, 0.5625f)]
    [InlineData(720, 1280, 0.5f, 1f)]
    [InlineData(720, 1280, 1f, 1.7777778f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0f, 2f)]
    [InlineData(2560, 1080, 0.5f, 1.7320508f)]
    [InlineData(2560, 1080, 1f, 1.5f)]
    public void The_scaler_matches_width_height_or_a_log_blend_against_the_reference(int width, int height, float match, float scale)
    {
        new TestHost();
        Screen.width = width;
        Screen.height = height;
        var canvas = DefaultControls.CreateCanvas("ui", new Vector2(1280, 720), match);

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(width / scale, canvas.rectTransform.rect.width, 2);
        Assert.Equal(height / scale, canvas.rectTransform.rect.height, 2);
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.rectTransform.GetWorldCorners(corners);
        Approx.Equal(Vector3.Zero, corners[0], 1e-2f);
        Approx.Equal(new Vector3(width, height, 0), corners[2], 1e-2f);
    }

    [Fact]
    public void A_screen_resize_refits_the_canvas_and_its_anchored_children_on_the_next_frame()
    {
        var host = new TestHost();
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = DefaultControls.CreateCanvas("ui", new Vector2(1280, 720), 1f);
        var topBar = DefaultControls.CreateUIObject("top", canvas.transform, Vector2.Zero);
        topBar.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 100), Vector2.Zero);

        Screen.width = 2560;
        Screen.height = 1080;
        // The new size reaches the canvas when a frame runs, so the asserts must come after this
        // step.
        host.Step();

        Assert.Equal(1.5f, canvas.scaleFactor, 4);
        Assert.Equal(2560 / 1.5f, topBar.rect.width, 2);
        Span<Vector3> corners = stackalloc Vector3[4];
        topBar.GetWorldCorners(corners);
        // The bar is 100 canvas units high and hangs from the top edge; at scale 1.5 it covers 150
        // pixels, from 930 to 1080.
        Assert.Equal(1080 - 150, corners[0].Y, 2);
        Assert.Equal(1080, corners[1].Y, 2);
    }

    [Fact]
    public void Constant_pixel_size_uses_the_scalers_own_factor()
    {
        new TestHost();
        Screen.width = 1000;
        Screen.height = 500;
        var go = new GameObject("ui");
        var scaler = go.AddComponent<CanvasScaler>();
        // No reference size is involved here: 1000 × 500 pixels divided by 2 gives 500 × 250
        // units, centred on the pivot, hence the corner at (-250, -125).
        scaler.scaleFactor = 2f;
        var canvas = go.AddComponent<Canvas>();

        Assert.Equal(2f, canvas.scaleFactor);
        Assert.Equal(new Rect(-250, -125, 500, 250), canvas.rectTransform.rect);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_until_a_group_ignores_its_parents()
    {
        var ui = new UiScene();
        var outer = DefaultControls.CreateUIObject("outer", ui.Root, Vector2.One).gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var middle = DefaultControls.CreateUIObject("middle", outer.transform, Vector2.One).gameObject.AddComponent<CanvasGroup>();
        middle.alpha = 0.5f;
        var image = DefaultControls.CreateImage("image", middle.transform, Vector2.One, new Color(1, 1, 1, 0.8f));

        // 0.8 from the image × 0.5 from middle × 0.5 from outer.
        Assert.Equal(0.2f, image.GetDrawColor().a, 5);
        middle.ignoreParentGroups = true;
        // Outer drops out, leaving 0.8 × 0.5 from middle.
        Assert.Equal(0.4f, image.GetDrawColor().a, 5);
        middle.enabled = false;
        // The same number by another route: a disabled group adds neither its alpha nor its
        // ignoreParentGroups, so outer's 0.5 applies again.
        Assert.Equal(0.4f, image.GetDrawColor().a, 5);
    }
}
