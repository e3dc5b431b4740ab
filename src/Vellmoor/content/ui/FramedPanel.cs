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
        new(UIPanelType.WeaponPanel, "1003", "1103", "weapon", go => go.AddComponent<WeaponPanel>()),
    ];

    internal static readonly FramedPanel[] Dialogs =
    [
        new(UIPanelType.TryWeaponPanel, "1055", "1110", "gun-sniper", go => go.AddComponent<TryWeaponPanel>()),
        new(UIPanelType.RookiePanel, "1056", "1111", "airdrop", go => go.AddComponent<RookiePanel>()),
        new(UIPanelType.SuperWeaponPanel, "1054", "1113", "gift", go => go.AddComponent<SuperWeaponPanel>()),
    ];

    /// <summary>The panel's icon large in the body's upper part, its line of text below it.</summary>
    internal void FillBody(RectTransform body, float iconSide)
    {
        UiLayout.Icon(body, icon, UiLayout.Top, new Vector2(0f, -8f), new Vector2(iconSide, iconSide));
        var line = UiLayout.LocalText(body, "line", lineId, 28, UiLayout.Bottom, new Vector2(0f, 12f), Vector2.Zero, UiLayout.Cream);
        line.rectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), UiLayout.Bottom, new Vector2(0f, 110f), new Vector2(0f, 12f));
    }
}
