using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The rate dialog's template "Prefabs/UI/RatePanel": the question view with yes and no, and the reward view with
/// the 2000 coins and the button that collects them. A tap around the board does not close it: in the reward view
/// that would throw the reward away.
/// </summary>
public static class RatePanelLayout
{
    static readonly Vector2 BoardSize = new(760f, 470f), ButtonSize = new(260f, 84f);

    public static void Register() =>
        Resources.Register(UIManager.TemplateFolder + UIPanelType.RatePanel, new Prefab(nameof(UIPanelType.RatePanel), Build));

    static void Build(GameObject root)
    {
        var panel = root.AddComponent<RatePanel>();
        var parts = DialogFrame.Build(panel, "1052", BoardSize);
        panel.btn_Close = parts.close;

        var question = UiLayout.Fill(parts.body, "RateObj");
        UiLayout.Icon(question, "star", UiLayout.Top, new Vector2(0f, -20f), new Vector2(120f, 120f));
        UiLayout.LocalText(question, "ask", "1051", 36, UiLayout.Top, new Vector2(0f, -150f), new Vector2(640f, 50f), UiLayout.Amber);
        UiLayout.LocalText(question, "line", "1108", 26, UiLayout.Top, new Vector2(0f, -206f), new Vector2(640f, 70f), UiLayout.Cream);
        panel.btn_No = UiLayout.Button(question, "btn_No", ButtonStyle.Secondary, UiLayout.Bottom, new Vector2(-150f, 8f), ButtonSize, "1053");
        panel.btn_Yes = UiLayout.Button(question, "btn_Yes", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(150f, 8f), ButtonSize, "1052", "star");
        panel.btn_Yes.gameObject.AddComponent<DefaultButton>();
        panel.RateObj = question.gameObject;

        var reward = UiLayout.Fill(parts.body, "RewardObj");
        UiLayout.LocalText(reward, "thanks", "1552", 36, UiLayout.Top, new Vector2(0f, -30f), new Vector2(640f, 50f), UiLayout.Amber);
        UiLayout.Icon(reward, "coin", UiLayout.Center, new Vector2(-80f, 20f), new Vector2(110f, 110f));
        UiLayout.Text(reward, "amount", "2000", 56, UiLayout.Center, new Vector2(70f, 20f), new Vector2(200f, 80f), UiLayout.Amber, TextAnchor.MiddleLeft);
        panel.btn_Get = UiLayout.Button(reward, "btn_Get", ButtonStyle.Primary, UiLayout.Bottom, new Vector2(0f, 8f), ButtonSize, "1023");
        panel.btn_Get.gameObject.AddComponent<DefaultButton>();
        reward.gameObject.SetActive(false);
        panel.RewardObj = reward.gameObject;
    }
}
