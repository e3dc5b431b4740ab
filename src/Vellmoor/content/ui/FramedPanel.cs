using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The pages and dialogs that show their frame, title, icon and one line of what they hold until their own widgets
/// are built: which component each gets and which texts and icon it shows.
/// </summary>
internal sealed record FramedPanel(UIPanelType type, string titleId, string lineId, string icon, Func<GameObject, UIBase> add)
{
    internal static readonly FramedPanel[] Pages =
    [
        new(UIPanelType.ShopPanel, "1002", "1101", "shop", go => go.AddComponent<ShopPanel>()),
        new(UIPanelType.TrophyPanel, "1004", "1102", "trophy", go => go.AddComponent<TrophyPanel>()),
        new(UIPanelType.HookPanel, "1005", "1104", "book", go => go.AddComponent<HookPanel>()),
        new(UIPanelType.SettingPanel, "1006", "1105", "settings", go => go.AddComponent<SettingPanel>()),
    ];

    internal static readonly FramedPanel[] Dialogs =
    [
        new(UIPanelType.RankPanel, "1007", "1106", "rank", go => go.AddComponent<RankPanel>()),
        new(UIPanelType.PlayerInfoPanel, "1008", "1107", "profile", go => go.AddComponent<PlayerInfoPanel>()),
        new(UIPanelType.RatePanel, "1052", "1108", "star", go => go.AddComponent<RatePanel>()),
        new(UIPanelType.RefreshTrophyPanel, "1100", "1025", "trophy", go => go.AddComponent<RefreshTrophyPanel>()),
        new(UIPanelType.OnlineRevenuePanel, "1009", "1109", "revenue", go => go.AddComponent<OnlineRevenuePanel>()),
        new(UIPanelType.LuckyWheelPanel, "1030", "1112", "wheel", go => go.AddComponent<LuckyWheelPanel>()),
    ];

    /// <summary>The panel's icon large in the body's upper part, its line of text below it.</summary>
    internal void FillBody(RectTransform body, float iconSide)
    {
        UiLayout.Icon(body, icon, UiLayout.Top, new Vector2(0f, -8f), new Vector2(iconSide, iconSide));
        var line = UiLayout.LocalText(body, "line", lineId, 28, UiLayout.Bottom, new Vector2(0f, 12f), Vector2.Zero, UiLayout.Cream);
        line.rectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), UiLayout.Bottom, new Vector2(0f, 110f), new Vector2(0f, 12f));
    }
}
