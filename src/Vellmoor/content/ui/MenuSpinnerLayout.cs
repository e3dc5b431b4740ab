using Vellmoor.Engine.UI;
using static Vellmoor.Content.MenuWidgets;

namespace Vellmoor.Content;

/// <summary>
/// The reward spinner over the menu: a dimmed backdrop that closes it, a disc of seven sectors with their prizes, the
/// pointer at the top and the video button. Sector i is drawn clockwise from the top, so a disc turned by an angle
/// inside sector i stops with that sector under the pointer.
/// </summary>
static class MenuSpinnerLayout
{
    const float DiscSize = 460f;
    const float LabelRadius = 150f;

    static readonly Color[] SectorColors =
    [
        new(0.85f, 0.33f, 0.22f), new(0.96f, 0.76f, 0.2f), new(0.32f, 0.62f, 0.33f), new(0.24f, 0.5f, 0.78f),
        new(0.55f, 0.36f, 0.7f), new(0.9f, 0.55f, 0.2f), new(0.2f, 0.65f, 0.62f),
    ];

    public static void Build(UIController menu, Transform bg)
    {
        var rewards = Full("_rewards", bg);
        menu._rewards = rewards.gameObject;
        var backdrop = Full("_imageBG", rewards).gameObject.AddComponent<Image>();
        backdrop.color = new Color(0f, 0f, 0f, 0.7f);
        menu._imageBG = backdrop.gameObject;

        var centre = new Vector2(0.5f, 0.5f);
        var rim = Image("Rim", rewards, centre, new Vector2(0f, 40f), new Vector2(DiscSize + 24f, DiscSize + 24f), new Color(0.3f, 0.2f, 0.1f));
        Round(rim);
        var disc = Node("_imageDraw", rewards, centre, new Vector2(0f, 40f), new Vector2(DiscSize, DiscSize));
        menu._imageDraw = disc.gameObject;
        for (int i = 0; i < UIController.SpinnerSectors; i++) Sector(disc, i);

        var pointer = Image("Pointer", rewards, centre, new Vector2(0f, 40f + DiscSize / 2f), new Vector2(34f, 34f), Color.white);
        pointer.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 45f);
        pointer.raycastTarget = false;

        var spin = Button("btn_Double1", rewards, centre, new Vector2(0f, -260f), new Vector2(260f, 72f), new Color(0.9f, 0.45f, 0.1f));
        menu.btn_Double1 = spin;
        LocalLabel("Text", spin.transform, centre, Vector2.Zero, new Vector2(240f, 64f), "1028", 30, Color.white);
        rewards.gameObject.SetActive(false);
    }

    /// <summary>A whole disc of one colour: a filled image with nothing cut away.</summary>
    static void Round(Image image)
    {
        image.type = Engine.UI.Image.Type.Filled;
        image.fillMethod = Engine.UI.Image.FillMethod.Radial360;
        image.fillAmount = 1f;
    }

    static void Sector(Transform disc, int index)
    {
        var wedge = Full("Sector" + index, disc).gameObject.AddComponent<Image>();
        wedge.color = SectorColors[index];
        wedge.type = Engine.UI.Image.Type.Filled;
        wedge.fillMethod = Engine.UI.Image.FillMethod.Radial360;
        wedge.fillOrigin = (int)Engine.UI.Image.Origin360.Top;
        wedge.fillClockwise = true;
        wedge.fillAmount = UIController.SectorAngle / 360f;
        // Turned clockwise to where its sector starts: a negative turn about z.
        wedge.rectTransform.localRotation = Quaternion.Euler(0f, 0f, -index * UIController.SectorAngle);

        var middle = Quaternion.Euler(0f, 0f, -(index + 0.5f) * UIController.SectorAngle);
        var at = Vector3.Transform(new Vector3(0f, LabelRadius, 0f), middle);
        var prize = Label("Prize" + index, disc, new Vector2(0.5f, 0.5f), new Vector2(at.X, at.Y), new Vector2(140f, 44f),
            UIController.SpinnerPay[index].money.ToString(), 28, Color.white);
        prize.rectTransform.localRotation = middle;
    }
}
