using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the rank board, the lucky wheel and the online revenue over the real game: "Main" and the
/// ground of level 1 load as a start loads them, then at frame 40 the variant presses the menu's button for its dialog.
/// The record holds nine stars (never saved), so the board counts the player's row up to a better place. The board
/// has counted by frame 160; the wheel is mid-spin at frame 140; the revenue dialog has grown by frame 60. A
/// "-japanese" or "-russian" ending plays the variant in that language.
/// </summary>
internal static class RankDialogsCheck
{
    internal const string SceneName = "check-ui-board";
    internal static readonly string[] Variants = ["rank", "wheel", "revenue"];
    static readonly (string ending, SystemLanguage language)[] Languages =
        [("", SystemLanguage.English), ("-japanese", SystemLanguage.Japanese), ("-russian", SystemLanguage.Russian)];
    internal const int OpenFrame = 40;

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, Variants, Languages);

    sealed class Driver : CheckDriver
    {
        int frame;

        protected override void Update()
        {
            frame++;
            if (frame == 1)
            {
                SaveManager.donsave = true;
                for (int level = 1; level <= 3; level++) SaveData2.Instance.SetLevelStarCount(level, 3);
                // One load a frame: "Main" now, its stage page loads the ground in the next.
                LoadTheMenu();
            }
            else if (frame == OpenFrame && FindObjectOfType<UIController>() is { } menu)
            {
                var button = variant switch
                {
                    "rank" => menu.btn_Rank,
                    "wheel" => menu.btn_LuckyWheel,
                    _ => menu.btn_OnlineRevenue,
                };
                if (button != null) UIEventListener.GET(button.gameObject).OnClick?.Invoke(button.gameObject);
                else Debug.LogError($"{SceneName}-{variant}: the menu has no button for the dialog");
            }
        }
    }
}
