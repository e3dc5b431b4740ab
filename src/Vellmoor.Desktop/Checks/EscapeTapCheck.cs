using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of a key tapped faster than a frame: after a second the menu opens its settings page and logs
/// <see cref="OpenLine"/>; once the player (or a test through the window) sends Esc the menu is back on the stage page,
/// and the check logs <see cref="BackLine"/> and quits.
/// </summary>
internal static class EscapeTapCheck
{
    internal const string SceneName = "check-escape-tap";
    internal const string Scene = SceneName + "-settings";
    internal const string OpenLine = "check-escape-tap: the settings page is open";
    internal const string BackLine = "check-escape-tap: back on the stage page";

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, ["settings"], [("", SystemLanguage.English)]);

    sealed class Driver : CheckDriver
    {
        int frame;
        bool opened, shown;

        protected override void Update()
        {
            if (++frame == 1) LoadTheMenu();
            else if (FindObjectOfType<UIController>() is not { } menu) return;
            else if (!opened && frame > 30 && Time.realtimeSinceStartup > 1f)
            {
                opened = true;
                if (menu.btn_Setting is { } open) EventSystem.current?.SendClick(open.gameObject);
            }
            else if (opened && !shown && !OnStagePage(menu))
            {
                shown = true;
                Say(OpenLine);
            }
            else if (shown && OnStagePage(menu))
            {
                shown = false;
                Say(BackLine);
                Application.Quit();
            }
        }

        // The menu switches the game's log off; the check's own lines are what a test watches for.
        static void Say(string line)
        {
            Debug.logEnabled = true;
            Debug.Log(line);
        }

        static bool OnStagePage(UIController menu) => menu.LastOpen == menu.list_HomePanel[StagePanel.PageIndex];
    }
}
