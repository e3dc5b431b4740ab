/*
 * Checks the rectangle an Image reports for drawing, under partial fills and with the sprite's
 * aspect preserved, along with the clamping of fillAmount and the native size.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Tests.UI;

public class ImageTests
{
    readonly UiScene ui = new();

    /// <summary>
    /// The full rect runs from -100 to 100 and from -50 to 50. A quarter fill is 50 wide and starts
    /// at -100 from the left, or at 50 from the right. A radial fill is no smaller rectangle, so
    /// the full rect is expected whatever the amount.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, -100f, -50f, 200f, 50f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.5f, -100f, 0f, 200f, 50f)]
    [InlineData(Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.3f, -100f, -50f, 200f, 100f)]
    public void A_filled_image_draws_only_its_fill_from_the_origin(Image.FillMethod method, int origin, float amount,
        float x, float y, float width, float height)
    {
        var image = DefaultControls.CreateImage("bar", ui.Root, new Vector2(200, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        Assert.Equal(new Rect(x, y, width, height), image.GetDrawingRect());
    }

    [Fact]
    public void The_fill_amount_stays_between_0_and_1_and_preserving_the_aspect_centres_the_sprite()
    {
        var image = DefaultControls.CreateImage("icon", ui.Root, new Vector2(200, 100));
        image.fillAmount = 1.5f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -1f;
        Assert.Equal(0f, image.fillAmount);

        image.sprite = new Sprite("gun", new Rect(0, 0, 64, 64));
        image.preserveAspect = true;
        // A square sprite in 200 × 100 is limited by the height, giving 100 × 100 around the
        // centre. fillAmount is still 0 here but takes nothing away, as the type was not set to
        // Filled.
        Assert.Equal(new Rect(-50, -50, 100, 100), image.GetDrawingRect());
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), image.rectTransform.rect.size);
    }
}
