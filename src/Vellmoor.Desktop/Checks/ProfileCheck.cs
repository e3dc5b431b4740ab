using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the shop page, the profile dialog, the settings page (its general rows, or its controls section,
/// at the top or scrolled to the keys with one set twice) and the rate dialog over the real menu: "Main" is loaded
/// as a start loads it, then after a second the variant presses the menu's button for its page or dialog as a player
/// would. The shop takes the day's gift and shows a video's pay; the settings open the language list. A "-russian"
/// or "-japanese" ending shows the variant in that language (the settings without the open list). The player's save
/// is never written. Give it about 90 frames.
/// </summary>
internal static class ProfileCheck
{
    internal const string SceneName = "check-ui-profile";
    internal static readonly string[] Variants = ["shop", "profile", "settings", "controls", "controls-keys", "rate"];
    static readonly (string ending, SystemLanguage language)[] Languages =
        [("", SystemLanguage.English), ("-russian", SystemLanguage.Russian), ("-japanese", SystemLanguage.Japanese)];

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, Variants, Languages);

    sealed class Driver : CheckDriver
    {
        int frame;
        bool opened;

        protected override void Update()
        {
            frame++;
            if (frame == 1)
            {
                // A day the gift was not taken, whatever the player's own record says.
                SaveData.Instance.gotDailyFreeGift = new DateTime(2020, 1, 1);
                LoadTheMenu();
            }
            else if (!opened && Time.realtimeSinceStartup > 1f && frame > 30) Open();
        }

        void Open()
        {
            opened = true;
            var menu = UIController.Instance;
            switch (variant)
            {
                case "shop":
                    Press(menu.btn_Shop!);
                    var shop = (ShopPanel)menu.GetPanel(UIPanelType.ShopPanel)!;
                    Press(shop.btn_Free!);
                    EventCenter.Broadcast(EventTypeEnum.AdFreeMoney);
                    break;
                case "profile":
                    Press(menu.btn_PlayerInfo!);
                    break;
                case "rate":
                    UIManager.Instance.PushPanel(UIPanelType.RatePanel);
                    break;
                case "settings":
                    Press(menu.btn_Setting!);
                    if (language == SystemLanguage.English) ((SettingPanel)menu.GetPanel(UIPanelType.SettingPanel)!).dropdown_Language!.Show();
                    break;
                case "controls" or "controls-keys":
                    if (variant == "controls-keys")
                    {
                        // Held in memory only: the check never writes the player's control settings.
                        ControlSettingsFile.Current = new ControlSettings { scheme = ControlScheme.MouseLook };
                        ControlSettingsFile.Current.Bind(KeyAction.Fire, KeyCode.N);
                    }
                    Press(menu.btn_Setting!);
                    var page = (SettingPanel)menu.GetPanel(UIPanelType.SettingPanel)!;
                    page.GetComponentsInChildren<Button>().First(b => b.name == "btn_Controls").onClick.Invoke();
                    if (variant == "controls-keys") page.controls!.scroll!.verticalNormalizedPosition = 0f;
                    break;
            }
        }

        static void Press(Component button) => UIEventListener.GET(button.gameObject).OnClick?.Invoke(button.gameObject);
    }
}
