using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The battle HUD's two weapon offers side by side above the bullet counter, where a player running short of power
/// looks: the trial offer (a gun for this hunt) and the super weapon offer (a gun to keep). They keep below the middle
/// band of the screen, which the scope's black surround must cover whole.
/// </summary>
internal static class BattleOfferButtons
{
    const float Side = 96f, Above = 100f;

    internal static void Build(RectTransform content)
    {
        Add(content, "btn_TryWeapon", UIPanelType.TryWeaponPanel, "gun-sniper", -150f);
        Add(content, "btn_SuperWeapon", UIPanelType.SuperWeaponPanel, "gift", -40f);
    }

    static void Add(RectTransform content, string name, UIPanelType offer, string icon, float x)
    {
        var button = UiLayout.Button(content, name, ButtonStyle.Icon, UiLayout.BottomRight, new Vector2(x, Above), new Vector2(Side, Side), icon: icon);
        button.gameObject.AddComponent<OfferOpener>().offer = offer;
    }
}
