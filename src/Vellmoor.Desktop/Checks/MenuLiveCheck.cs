using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the menu's and the battle's panels over the real game: the menu scene and the ground of level
/// 3 are loaded as a start would load them, one a frame, then after a second the variant opens what it is about —
/// the reward spinner, the success panel, the fail panel, or the battle through the play button (with the danger
/// warning, half the level's goal scored and a kill's pop-up in the "danger" variant; three stars on the success panel). The "stars" variant starts from a record with levels 1–4 won, so the list
/// shows stars and the next level's card; "trophies" opens the trophy page with four trophies won, "book" the animal
/// book on the red deer, shot; a "-chinese", "-arabic" or "-russian" ending plays the variant in that language.
/// Give it about 150 frames.
/// </summary>
internal static class MenuLiveCheck
{
    internal const string SceneName = "check-ui-live";
    internal static readonly string[] Variants = ["spinner", "success", "fail", "hud", "danger", "stars", "trophies", "book"];
    static readonly (string ending, SystemLanguage language)[] Languages =
        [("", SystemLanguage.English), ("-chinese", SystemLanguage.Chinese), ("-arabic", SystemLanguage.Arabic), ("-russian", SystemLanguage.Russian)];
    const int GroundLevel = 3, WonLevels = 4, KillPay = 120, HitScore = 25;
    // The trophy page's picture: four trophies won, their countdowns at different points; the book's: the red deer, shot.
    static readonly (int trophy, int remaining)[] WonTrophies = [(1, 0), (2, 420), (3, 130), (5, 900)];
    const int BookPage = 8;

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, Variants, Languages);

    sealed class Driver : LiveCheckDriver
    {
        protected override int Level => variant == "stars" ? WonLevels : GroundLevel;

        protected override void PrepareRecord(SaveData record)
        {
            if (variant == "stars")
            {
                record.SetCompleteLevel(WonLevels);
                for (int id = 1; id <= WonLevels; id++) SaveData2.Instance.SetLevelStarCount(id, 1 + id % 3);
            }
            if (variant == "trophies")
                foreach (var (trophy, remaining) in WonTrophies)
                {
                    SaveData2.Instance.SetTrophyGet(trophy, true);
                    SaveData2.Instance.SetTrophyTime(trophy, remaining);
                }
            if (variant == "book") record.SetAnimalShot("red_deer");
        }

        protected override void AfterOpen()
        {
            if (variant != "danger" || Time.realtimeSinceStartup - opened <= 2.5f || BattlePanel.Instance?.waring is not { } warning || warning.gameObject.activeSelf) return;
            warning.gameObject.SetActive(true);
            // Half the level's goal: the bar half full, the first star won; a kill's and a hit's pop-ups with it.
            GameManager.Instance.NowScore = (WaveManager.Instance?.sumAttack ?? 0) / 2;
            WaveManager.Instance?.OnDeathEvent?.Invoke(KillPay);
            EventCenter.Broadcast(EventTypeEnum.AddScore, HitScore);
        }

        protected override void Open()
        {
            switch (variant)
            {
                case "spinner": FindObjectOfType<UIController>()?.Reward(); break;
                case "success":
                    GameManager.Instance.nowStar = 3;
                    GameManager.Instance.NowScore = WaveManager.Instance?.sumAttack ?? 0;
                    UIManager.Instance.PushPanel(UIPanelType.SuccessPanel);
                    break;
                case "fail": UIManager.Instance.PushPanel(UIPanelType.FailPanel); break;
                case "stars": break;
                case "trophies": Press(FindObjectOfType<UIController>()?.btn_Trophy); break;
                case "book":
                    Press(FindObjectOfType<UIController>()?.btn_Hook);
                    if (FindObjectOfType<HookPanel>() is { } book) for (int i = 0; i < BookPage; i++) book.ToRight();
                    break;
                default: Press(FindObjectOfType<StagePanel>()?.btn_Play); break;
            }
        }

        static void Press(Button? button)
        {
            if (button != null) UIEventListener.GET(button).OnClick?.Invoke(button.gameObject);
        }
    }
}
