namespace Vellmoor;

/// <summary>
/// The panels of the game. A panel's template is "Prefabs/UI/" + its name; the six menu pages live in the menu
/// scene and are switched by the main menu, every other one is a dialog the panel stack makes on first use.
/// </summary>
public enum UIPanelType
{
    ShopPanel,
    TrophyPanel,
    StagePanel,
    WeaponPanel,
    SettingPanel,
    RankPanel,
    PlayerInfoPanel,
    BattlePanel,
    FailPanel,
    SuccessPanel,
    TipsPanel,
    SuperWeaponPanel,
    RatePanel,
    RefreshTrophyPanel,
    OnlineRevenuePanel,
    TryWeaponPanel,
    RookiePanel,
    LuckyWheelPanel,
    HookPanel,
}
