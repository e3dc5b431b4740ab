using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The lucky wheel's template "Prefabs/UI/LuckyWheelPanel": the framed dialog with the kit's seven-sector disc, whose
/// sector k runs clockwise from the top between k × 51.42 and (k + 1) × 51.42 degrees, so a wheel turned by an angle
/// inside sector k stops with that sector under the pointer; the prize texts ride on the disc, spin-again and
/// collect-by-video below it.
/// </summary>
public static class LuckyWheelPanelLayout
{
    static readonly Vector2 BoardSize = new(760f, 650f);
    const float DiscSize = 440f, PrizeRadius = 126f;
    static readonly Vector2 DiscAt = new(0f, 44f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.LuckyWheelPanel, new Prefab(nameof(UIPanelType.LuckyWheelPanel), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<LuckyWheelPanel>();
        panel.AutoPop = true;
        var body = DialogFrame.Build(panel, "1030", BoardSize).body;

        var glow = UiLayout.Icon(body, "sunburst", UiLayout.Center, DiscAt, new Vector2(DiscSize * 1.3f, DiscSize * 1.3f));
        glow.color = new Color(1f, 1f, 1f, 0.45f);
        var wheel = UiLayout.Image(body, "tr_Wheel", UiArt.Disc(), UiLayout.Center, DiscAt, new Vector2(DiscSize, DiscSize));
        wheel.raycastTarget = false;
        panel.tr_Wheel = wheel.transform;
        for (int k = 0; k < LuckyWheelPanel.Sectors; k++)
            panel.list_WheelText.Add(MenuSpinnerLayout.Prize(wheel.transform, k, PrizeRadius, ""));
        UiLayout.Icon(body, "pointer", UiLayout.Center, DiscAt + new Vector2(0f, DiscSize / 2f - 6f), new Vector2(60f, 60f));

        panel.btn_Again = UiLayout.Button(body, "btn_Again", ButtonStyle.Secondary, UiLayout.Bottom, new Vector2(-160f, 0f),
            new Vector2(300f, 80f), "1029");
        panel.btn_AD = UiLayout.Button(body, "btn_AD", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(160f, 0f),
            new Vector2(300f, 80f), "1023", "video");
        panel.btn_AD.gameObject.AddComponent<DefaultButton>();
    }
}
