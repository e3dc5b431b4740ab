namespace Vellmoor.Content;

/// <summary>Registers the template of every panel the panel stack makes on demand, under "Prefabs/UI/" and its name.</summary>
public static class PanelTemplates
{
    public static void Register()
    {
        PlayerInfoPanelLayout.Register();
        RatePanelLayout.Register();
        RankPanelLayout.Register();
        LuckyWheelPanelLayout.Register();
        OnlineRevenuePanelLayout.Register();
        RefreshTrophyLayout.Register();
        WeaponOfferLayout.Register();
        TipsPanelLayout.Register();
        SuccessPanelLayout.Register();
        FailPanelLayout.Register();
        BattlePanelLayout.Register();
    }
}
