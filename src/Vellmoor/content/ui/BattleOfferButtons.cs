using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The battle HUD's two weapon offers, stacked above the infrared button on the left edge: the trial offer (a gun for
/// this hunt) and the super weapon offer (a gun to keep). A player who runs short of power mid-hunt finds them by the
/// one other gun control of the HUD.
/// </summary>
internal static class BattleOfferButtons
{
    const float Side = 96f, Left = 50f;

    internal static void Build(RectTransform content)
    {
        Add(content, "btn_TryWeapon", UIPanelType.TryWeaponPanel, "gun-sniper", 200f);
        Add(content, "btn_SuperWeapon", UIPanelType.SuperWeaponPanel, "gift", 310f);
    }

    static void Add(RectTransform content, string name, UIPanelType offer, string icon, float y)
    {
        var button = UiLayout.Button(content, name, ButtonStyle.Icon, UiLayout.BottomLeft, new Vector2(Left, y), new Vector2(Side, Side), icon: icon);
        button.gameObject.AddComponent<OfferOpener>().offer = offer;
    }
}
