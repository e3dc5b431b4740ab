/*
 * Builds the dialog shown after a won level and registers it as a prefab whose builder is Build.
 * Build lays the widgets out around the frame's middle and hands those that change at run time to
 * the SuccessPanel component through its fields. Glow and Burst configure the two particle effects
 * on nodes Build has already placed. The glow, the earned stars and both buttons are left
 * inactive, so they appear only once something activates them.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The success panel's template "Prefabs/UI/SuccessPanel": the framed "Level Complete" box with the glow, three stars
/// with their bursts, the money to collect beside a coin, the won trophy's picture, and the Double (video) and Collect
/// buttons, which stay hidden until the stars have shown.
/// </summary>
public static class SuccessPanelLayout
{
    /// <summary>
    /// Children are placed from the frame's middle, so offsets up to 380 across and 260 up or down
    /// stay inside it.
    /// </summary>
    public static readonly Vector2 FrameSize = new(760f, 520f);
    const float StarSpacing = 150f;
    const float StarY = 90f;

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.SuccessPanel, new Prefab(nameof(UIPanelType.SuccessPanel), Build));

    static void Build(GameObject go)
    {
        // Comes first because it gives the root its RectTransform and returns the frame that the
        // pieces below hang from.
        var frame = ResultPanelParts.Frame(go, FrameSize);
        var panel = go.AddComponent<SuccessPanel>();
        ResultPanelParts.Title(frame, "1039", ButtonStyle.Primary);

        var rays = UiLayout.Icon(frame, "sunburst", UiLayout.Center, new Vector2(0f, StarY + 10f), new Vector2(520f, 520f));
        rays.color = new Color(1f, 1f, 1f, 0.45f);
        var glow = UiLayout.Node(frame, "guang", UiLayout.Center, new Vector2(0f, StarY), new Vector2(420f, 200f));
        panel.guang = Glow(glow.gameObject);
        glow.gameObject.SetActive(false);

        // Both lists are filled in the same pass, so one index names a star and its burst. With i
        // = 0, 1, 2 the slots stand at x = -150, 0, 150 and y = 90, 110, 90.
        for (int i = 0; i < 3; i++)
        {
            // The middle star sits higher and larger, as on a podium.
            bool middle = i == 1;
            float size = middle ? 120f : 96f;
            var slot = UiLayout.Icon(frame, "star-empty", UiLayout.Center, new Vector2((i - 1) * StarSpacing, StarY + (middle ? 20f : 0f)), new Vector2(size));
            var star = UiLayout.Icon(slot.transform, "star", UiLayout.Center, Vector2.Zero, new Vector2(size));
            star.gameObject.SetActive(false);
            panel.array_StarObj.Add(star.gameObject);
            // Hangs on the slot rather than on the star, so the star being inactive does not
            // switch the burst off too.
            var burst = UiLayout.Node(slot.transform, "burst", UiLayout.Center, Vector2.Zero, new Vector2(size));
            panel.array_Star.Add(Burst(burst.gameObject));
        }

        UiLayout.Image(frame, "moneyPlate", UiArt.Plate(), UiLayout.Center, new Vector2(-10f, -40f), new Vector2(330f, 76f)).raycastTarget = false;
        UiLayout.Icon(frame, "coin", UiLayout.Center, new Vector2(-130f, -40f), new Vector2(72f));
        panel.text_Money = UiLayout.Text(frame, "text_Money", "0", 48, UiLayout.Center, new Vector2(40f, -40f), new Vector2(220f, 64f),
            UiLayout.Amber, TextAnchor.MiddleLeft);

        var trophy = UiLayout.Node(frame, "rawImage_Trophy", UiLayout.Center, new Vector2(270f, -40f), new Vector2(180f)).gameObject.AddComponent<RawImage>();
        // Fully transparent until a colour is set, so a picture without a texture does not show as
        // a blank square.
        trophy.color = Color.clear;
        trophy.raycastTarget = false;
        panel.rawImage_Trophy = trophy;

        panel.btn_Double = ResultPanelParts.Button("btn_Double", frame, "1024", new Vector2(-150f, -170f), new Vector2(270f, 86f), ButtonStyle.Secondary, icon: "video");
        panel.btn_Get = ResultPanelParts.Button("btn_Get", frame, "1023", new Vector2(150f, -170f), new Vector2(270f, 86f), ButtonStyle.Primary, icon: "coin");
        panel.btn_Get.gameObject.AddComponent<DefaultButton>();
        panel.btn_Double.gameObject.SetActive(false);
        panel.btn_Get.gameObject.SetActive(false);
    }

    /// <summary>
    /// Loops with about 14 particles alive at once (12 a second, each lasting 1.2 seconds), fading
    /// to nothing as they age.
    /// </summary>
    static ParticleSystem Glow(GameObject go)
    {
        var glow = go.AddComponent<ParticleSystem>();
        glow.loop = true;
        glow.startLifetime = 1.2f;
        glow.startSpeed = 0.4f;
        glow.startSize = 1.5f;
        glow.rateOverTime = 12f;
        glow.shape = ParticleShape.Circle(1f);
        glow.colorOverLifetime = new ParticleGradient(new Color(1f, 0.9f, 0.5f, 0.6f), new Color(1f, 0.8f, 0.3f, 0f));
        return glow;
    }

    static ParticleSystem Burst(GameObject go)
    {
        var burst = go.AddComponent<ParticleSystem>();
        // Stays silent until played explicitly. With a rate of zero, the 24 particles released at
        // time 0 are its whole output, and without looping each play gives one puff.
        burst.playOnAwake = false;
        burst.loop = false;
        burst.duration = 0.6f;
        burst.startLifetime = 0.6f;
        burst.startSpeed = 3f;
        burst.startSize = 0.15f;
        burst.rateOverTime = 0f;
        burst.bursts = [new ParticleBurst(0f, 24)];
        burst.shape = ParticleShape.Sphere(0.1f);
        burst.colorOverLifetime = new ParticleGradient(UiLayout.Amber, new Color(1f, 0.6f, 0.1f, 0f));
        return burst;
    }
}
