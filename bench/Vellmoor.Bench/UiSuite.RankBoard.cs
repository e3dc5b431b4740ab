using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

public static partial class UiSuite
{
    /// <summary>
    /// The real rank board over a field of ten million places, gliding as it does when the player's place improves:
    /// fifty rows up to a place near the bottom of the board, then fifty rows up to place 1, over and over.
    /// </summary>
    sealed class RankBoard
    {
        public const int CycleFrames = 120;
        const int TotalRank = 10_000_005;
        static readonly int[] Places = [TotalRank - 65, 1];

        readonly GameLoop loop = new();
        readonly ListView list;
        readonly RankPanel board;
        int frame;

        public RankBoard()
        {
            Screen.width = 1280;
            Screen.height = 720;
            var record = SaveData.GetDefaultSaveData();
            record.totalRank = TotalRank;
            record.NowRank = TotalRank;
            var canvas = UiLayout.ReferenceCanvas("UICanvas", 0);
            UiLayout.Fill(UiLayout.Fill(canvas.transform, "bg"), "PopPanel");
            new GameObject("EventSystem").AddComponent<EventSystem>();
            foreach (var column in UiArt.LanguageColumns) UIController.Instance.list_County.Add(UiArt.Flag(column));
            // The board reads its flags from the main menu, which wakes the audio manager with the game's sounds.
            SoundContent.Register();
            RankPanelLayout.Register();
            UIManager.Instance.PushPanel(UIPanelType.RankPanel);
            loop.Run(30, FrameTime);
            board = (RankPanel)UIManager.Instance.GetUI(UIPanelType.RankPanel)!;
            list = board.rankListView!;
        }

        public int RowsMade => board.GetComponentsInChildren<RankItem>(includeInactive: true).Length;

        public void Frame()
        {
            if (frame % CycleFrames == 0)
            {
                int place = Places[frame / CycleFrames % Places.Length];
                list.MovePanelToItemIndex(TotalRank - place - 55, 0f);
                list.SetSnapTargetItemIndex(TotalRank - place - 5);
            }
            frame++;
            loop.Step(FrameTime);
        }
    }
}
