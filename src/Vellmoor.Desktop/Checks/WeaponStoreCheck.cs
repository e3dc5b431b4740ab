using Vellmoor.Content;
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
    const int Level = 3, Money = 12000;
    static readonly int[] Owned = [0, 5, 10];

    internal static void Register()
    {
        foreach (var variant in Variants)
            foreach (var (ending, language) in Languages)
                SceneManager.Register($"{SceneName}-{variant}{ending}", () =>
                {
                    var driver = new GameObject(SceneName).AddComponent<Driver>();
                    (driver.variant, driver.language) = (variant, language);
                    EngineObject.DontDestroyOnLoad(driver.gameObject);
                });
    }

    sealed class Driver : MonoBehaviour
    {
        internal string variant = "";
        internal SystemLanguage language;
        int frame;
        float opened = -1f;
        bool offered;

        protected override void Update()
        {
            frame++;
            if (frame == 1)
            {
                // The check's record is for its picture only: the player's save is never written.
                SaveManager.donsave = true;
                var record = SaveData.Instance;
                record.language = language;
                record.Money = Money;
                record.List_WeaponGot.Clear();
                record.List_WeaponGot.AddRange(Owned);
                SceneManager.LoadScene(MainScene.Name);
            }
            else if (frame == 2)
            {
                var record = MyData.GetSceneDataByID(Level);
                GameManager.Instance.SetNowLevel(record);
                SceneManager.LoadScene("场景" + record.Scene);
            }
            else if (opened < 0f && Time.realtimeSinceStartup > 1f && frame > 30) Open();
            else if (variant == "super" && !offered && opened > 0f && Time.realtimeSinceStartup - opened > 2f)
            {
                offered = true;
                GameManager.Instance.CantMoveScreen = true;
                UIManager.Instance.PushPanel(UIPanelType.SuperWeaponPanel);
            }
        }

        void Open()
        {
            opened = Time.realtimeSinceStartup;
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

        static void Click(Component? button)
        {
            if (button != null) UIEventListener.GET(button.gameObject).OnClick?.Invoke(button.gameObject);
        }
    }
}
