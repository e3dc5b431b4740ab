using Vellmoor.Engine.UI;
using static Vellmoor.Content.MenuWidgets;

namespace Vellmoor.Content;

/// <summary>
/// The reward spinner over the menu: a dimmed backdrop that closes it, the kit's round disc of seven sectors with their
/// prizes, the pointer at the top and the video button. Sector i is drawn clockwise from the top, so a disc turned by
/// an angle inside sector i stops with that sector under the pointer.
/// </summary>
static class MenuSpinnerLayout
{
    const float DiscSize = 460f;
    const float PrizeRadius = 132f;
    static readonly Vector2 DiscAt = new(0f, 36f);

    public static void Build(UIController menu, Transform bg)
    {
        var rewards = Full("_rewards", bg);
        menu._rewards = rewards.gameObject;
        var backdrop = UiLayout.FillImage(rewards, "_imageBG", null, DialogFrame.Dim);
        menu._imageBG = backdrop.gameObject;

        var glow = UiLayout.Icon(rewards, "sunburst", UiLayout.Center, DiscAt, new Vector2(DiscSize * 1.5f, DiscSize * 1.5f));
        glow.color = new Color(1f, 1f, 1f, 0.55f);
        var disc = UiLayout.Image(rewards, "_imageDraw", UiArt.Disc(), UiLayout.Center, DiscAt, new Vector2(DiscSize, DiscSize));
        disc.raycastTarget = false;
        menu._imageDraw = disc.gameObject;
        for (int i = 0; i < UIController.SpinnerSectors; i++) Prize(disc.transform, i, PrizeRadius, UIController.SpinnerPay[i].money.ToString());

        UiLayout.Icon(rewards, "pointer", UiLayout.Center, DiscAt + new Vector2(0f, DiscSize / 2f - 6f), new Vector2(62f, 62f));

        menu.btn_Double1 = UiLayout.Button(rewards, "btn_Double1", ButtonStyle.Primary, UiLayout.Center, new Vector2(0f, -262f),
            new Vector2(290f, 78f), "1028", "video");
        menu.btn_Double1.gameObject.AddComponent<DefaultButton>();
        rewards.gameObject.SetActive(false);
    }

    /// <summary>
    /// A sector's prize along its middle, <paramref name="radius"/> from the disc's centre, read from the rim inwards:
    /// the coin outside, the sum inside. The lucky wheel lays its prizes out the same way.
    /// </summary>
    internal static Text Prize(Transform disc, int index, float radius, string amount)
    {
        var middle = Quaternion.Euler(0f, 0f, -(index + 0.5f) * UIController.SectorAngle);
        var at = Vector3.Transform(new Vector3(0f, radius, 0f), middle);
        var prize = UiLayout.Node(disc, "Prize" + index, UiLayout.Center, new Vector2(at.X, at.Y), new Vector2(120f, 150f));
        prize.localRotation = middle;
        UiLayout.Icon(prize, "coin", UiLayout.Top, new Vector2(0f, 6f), new Vector2(50f, 50f));
        return UiLayout.Text(prize, "Text", amount, 30, UiLayout.Top, new Vector2(0f, -52f), new Vector2(120f, 40f), Color.white);
    }
}
