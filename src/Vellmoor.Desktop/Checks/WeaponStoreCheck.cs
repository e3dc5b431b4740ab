using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the weapon page and the weapon offers over the real game: the menu and the ground of level 3
/// load as a start loads them, then after a second the variant opens the weapon page (a record with 12000 coins and
/// three guns owned, the list a little along), the airdrop's rookie offer, or a battle whose super weapon offer opens
/// two seconds in. A "-japanese" ending plays the variant in Japanese. Give it about 200 frames.
/// </summary>
internal static class WeaponStoreCheck
{
    internal const string SceneName = "check-weapon";
    static readonly string[] Variants = ["store", "rookie", "super"];
    static readonly (string ending, SystemLanguage language)[] Languages = [("", SystemLanguage.English), ("-japanese", SystemLanguage.Japanese)];
    const int GroundLevel = 3, Money = 12000;
    static readonly int[] Owned = [0, 5, 10];

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, Variants, Languages);

    sealed class Driver : LiveCheckDriver
    {
        bool offered;

        protected override int Level => GroundLevel;

        protected override void PrepareRecord(SaveData record)
        {
            record.Money = Money;
            record.List_WeaponGot.Clear();
            record.List_WeaponGot.AddRange(Owned);
        }

        protected override void Open()
        {
            var menu = UIController.Instance;
            switch (variant)
            {
                case "store":
                    Click(menu.btn_Weapon);
                    if (menu.GetPanel(UIPanelType.WeaponPanel) is WeaponPanel store) store.listView2?.MovePanelToItemIndex(0, -60f);
                    break;
                case "rookie": Click(menu.btn_Airdrop); break;
                default: Click(FindObjectOfType<StagePanel>()?.btn_Play); break;
            }
        }

        protected override void AfterOpen()
        {
            if (variant != "super" || offered || Time.realtimeSinceStartup - opened <= 2f) return;
            offered = true;
            GameManager.Instance.CantMoveScreen = true;
            UIManager.Instance.PushPanel(UIPanelType.SuperWeaponPanel);
        }

        static void Click(Component? button)
        {
            if (button != null) UIEventListener.GET(button.gameObject).OnClick?.Invoke(button.gameObject);
        }
    }
}
