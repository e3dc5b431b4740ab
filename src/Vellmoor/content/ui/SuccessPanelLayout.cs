using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The success panel's template "Prefabs/UI/SuccessPanel": the framed "Level Complete" box with the glow, three stars
/// with their bursts, the money to collect beside a coin, the won trophy's picture, and the Double (video) and Collect
/// buttons, which stay hidden until the stars have shown.
/// </summary>
public static class SuccessPanelLayout
{
    public static readonly Vector2 FrameSize = new(760f, 520f);
    const float StarSpacing = 150f;
    const float StarY = 90f;

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.SuccessPanel, new Prefab(nameof(UIPanelType.SuccessPanel), Build));

    static void Build(GameObject go)
    {
        var frame = ResultPanelParts.Frame(go, FrameSize);
        var panel = go.AddComponent<SuccessPanel>();
        ResultPanelParts.Label("title", frame, "1039", new Vector2(0f, 210f), new Vector2(600f, 64f), 44, ResultPanelParts.Gold);

        var glow = DefaultControls.CreateUIObject("guang", frame, new Vector2(420f, 200f));
        glow.anchoredPosition = new Vector2(0f, StarY);
        panel.guang = Glow(glow.gameObject);
        glow.gameObject.SetActive(false);

        for (int i = 0; i < 3; i++)
        {
            // The middle star sits higher and larger, as on a podium.
            bool middle = i == 1;
            float size = middle ? 120f : 96f;
            var slot = DefaultControls.CreateImage("star-empty", frame, new Vector2(size), new Color(0.3f, 0.3f, 0.3f, 1f));
            slot.rectTransform.anchoredPosition = new Vector2((i - 1) * StarSpacing, StarY + (middle ? 20f : 0f));
            var star = DefaultControls.CreateImage("star", slot.transform, new Vector2(size), ResultPanelParts.Gold);
            star.gameObject.SetActive(false);
            panel.array_StarObj.Add(star.gameObject);
            var burst = DefaultControls.CreateUIObject("burst", slot.transform, new Vector2(size));
            panel.array_Star.Add(Burst(burst.gameObject));
        }

        var coin = DefaultControls.CreateImage("coin", frame, new Vector2(56f), ResultPanelParts.Gold);
        coin.rectTransform.anchoredPosition = new Vector2(-90f, -40f);
        panel.text_Money = DefaultControls.CreateText("text_Money", frame, new Vector2(240f, 64f), "0", 48);
        panel.text_Money.color = Color.white;
        panel.text_Money.alignment = TextAnchor.MiddleLeft;
        panel.text_Money.rectTransform.anchoredPosition = new Vector2(70f, -40f);

        var trophy = DefaultControls.CreateUIObject("rawImage_Trophy", frame, new Vector2(180f)).gameObject.AddComponent<RawImage>();
        trophy.rectTransform.anchoredPosition = new Vector2(270f, -40f);
        trophy.color = Color.clear;
        trophy.raycastTarget = false;
        panel.rawImage_Trophy = trophy;

        panel.btn_Double = ResultPanelParts.Button("btn_Double", frame, "1024", new Vector2(-150f, -180f), new Vector2(260f, 84f), ResultPanelParts.Secondary, icon: "video");
        panel.btn_Get = ResultPanelParts.Button("btn_Get", frame, "1023", new Vector2(150f, -180f), new Vector2(260f, 84f), ResultPanelParts.Primary);
        panel.btn_Double.gameObject.SetActive(false);
        panel.btn_Get.gameObject.SetActive(false);
    }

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
        burst.playOnAwake = false;
        burst.loop = false;
        burst.duration = 0.6f;
        burst.startLifetime = 0.6f;
        burst.startSpeed = 3f;
        burst.startSize = 0.15f;
        burst.rateOverTime = 0f;
        burst.bursts = [new ParticleBurst(0f, 24)];
        burst.shape = ParticleShape.Sphere(0.1f);
        burst.colorOverLifetime = new ParticleGradient(ResultPanelParts.Gold, new Color(1f, 0.6f, 0.1f, 0f));
        return burst;
    }
}
