/*
 * Measures UI frames without a window on two screens, the widget menu and the rank board, and then
 * the weapon page in a window. Menu and RankBoard each own a loop and a Frame method that plays
 * one step of a repeating script, which Run hands to the report as the call to measure. The counts
 * of items and rows made are read after the measured frames, so they include whatever the
 * scrolling created.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

/// <summary>
/// A menu-like screen: a grid of 400 widgets (buttons, labels, images and sliders) beside an endless snapping list,
/// with the event system following a pointer that presses the list, drags it up and down, lets go and lets it glide;
/// then the game's weapon page in its real window (see <see cref="WeaponStore"/>).
/// </summary>
public static partial class UiSuite
{
    const float FrameTime = 0.02f;
    /// <summary>
    /// Used by Menu; RankBoard declares its own constant of this name, which hides this one inside
    /// that class.
    /// </summary>
    const int CycleFrames = 120;

    public static void Run(Report report)
    {
        var menu = new Menu();
        report.Figure("ui_frame_alloc_bytes", Report.AllocatedBytesPerCall(menu.Frame, calls: 6000), "bytes");
        // Each sample is 600 frames, five whole pointer cycles, so the samples hold the same mix
        // of pressing, dragging and gliding.
        report.Figure("ui_frame_us", Report.MedianNanoseconds(menu.Frame, callsPerSample: CycleFrames * 5) / 1000.0, "us");
        report.Figure("ui_list_items_made", menu.itemsMade, "items");
        var board = new RankBoard();
        // The 240 warm-up frames glide to both places once before counting starts.
        report.Figure("rank_board_frame_alloc_bytes", Report.AllocatedBytesPerCall(board.Frame, calls: 6000, warmupCalls: 2 * RankBoard.CycleFrames), "bytes");
        report.Figure("rank_board_rows_made", board.RowsMade, "rows");
        WeaponStore(report);
    }

    sealed class Menu
    {
        readonly GameLoop loop = new();
        readonly ManualPointerSource pointer = new();
        readonly string[] labels = Enumerable.Range(0, 100).Select(i => "Level " + i).ToArray();
        readonly Vector2 listCentre;
        int frame;
        public int itemsMade;

        public Menu()
        {
            Screen.width = 1280;
            Screen.height = 720;
            var canvas = DefaultControls.CreateCanvas("UICanvas", new Vector2(1280, 720));
            new GameObject("EventSystem").AddComponent<EventSystem>().pointerSource = pointer;

            var grid = DefaultControls.CreateUIObject("widgets", canvas.transform, new Vector2(800, 720));
            grid.anchoredPosition = new Vector2(-240, 0);
            var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
            // With spacing a cell takes 40×36, so 800×720 holds exactly 20 × 20 = 400 widgets; the
            // layout sets their size, not the Vector2.One passed below.
            layout.cellSize = new Vector2(36, 30);
            layout.spacing = new Vector2(4, 6);
            for (int i = 0; i < 400; i++)
            {
                switch (i % 4)
                {
                    case 0: DefaultControls.CreateButton("btn_" + i, grid, Vector2.One, "Go"); break;
                    case 1: DefaultControls.CreateText("text_" + i, grid, Vector2.One, "123"); break;
                    case 2: DefaultControls.CreateImage("image_" + i, grid, Vector2.One); break;
                    default: DefaultControls.CreateSlider("slider_" + i, grid, Vector2.One).value = 0.5f; break;
                }
            }

            var list = DefaultControls.CreateListView("listView2", canvas.transform, new Vector2(400, 600), ListItemArrangeType.TopToBottom);
            list.ViewPortTrans.anchoredPosition = new Vector2(420, 0);
            list.ItemSnapEnable = true;
            list.AddItemTemplate(new Prefab("level", root =>
            {
                root.AddComponent<RectTransform>().sizeDelta = new Vector2(380, 100);
                root.AddComponent<Image>();
                DefaultControls.CreateText("text_Level", root.transform, new Vector2(300, 80), "");
            }), padding: 10);
            list.InitListView(2147483640, (lv, index) =>
            {
                var item = lv.NewListViewItem("level")!;
                // The flag stays with a recycled item, so itemsMade counts new items and not
                // refills.
                if (!item.IsInitHandlerCalled)
                {
                    item.IsInitHandlerCalled = true;
                    itemsMade++;
                }
                item.GetComponentInChildren<Text>()!.text = labels[index % labels.Length];
                return item;
            });
            // Starts far from index 0 so that drags have rows to show in both directions.
            list.MovePanelToItemIndex(1_000_000, 0);
            var c = list.ViewPortTrans.TransformPoint(Vector3.Zero);
            listCentre = new Vector2(c.X, c.Y);
            loop.Run(10, FrameTime);
        }

        public void Frame()
        {
            // Frame 0 presses, 1 to 89 drag, 90 releases and 91 to 119 leave the list to glide and
            // snap. At k = 10 the offset is 250 × sin 1.5, about 249, still inside the 600-high
            // list.
            int k = frame++ % CycleFrames;
            if (k == 0)
            {
                pointer.position = listCentre;
                pointer.Press();
            }
            else if (k < 90)
            {
                pointer.position = listCentre + new Vector2(0f, 250f * MathF.Sin(k * 0.15f));
            }
            else if (k == 90)
            {
                pointer.Release();
            }
            // Stepped last, so the event system sees the pointer state set for this frame.
            loop.Step(FrameTime);
        }
    }
}
