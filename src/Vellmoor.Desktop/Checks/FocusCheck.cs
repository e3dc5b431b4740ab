using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the keys' focus ring over the real menu: after a second, "stage" focuses the stage page's play
/// button as the arrows would, "profile" opens the profile dialog and focuses its default button, "settings" opens the
/// settings page and focuses its music slider. Give it <see cref="Frames"/> frames.
/// </summary>
internal static class FocusCheck
{
    internal const string SceneName = "check-focus";
    internal static readonly string[] Variants = ["stage", "profile", "settings"];
    internal const int Frames = 100;

    internal static void Register() => LiveCheck.Register<Driver>(SceneName, Variants, [("", SystemLanguage.English)]);

    sealed class Driver : CheckDriver
    {
        int frame;
        bool focused;

        protected override void Update()
        {
            if (++frame == 1) LoadTheMenu();
            else if (!focused && frame > 30 && Time.realtimeSinceStartup > 1f) Focus();
        }

        void Focus()
        {
            focused = true;
            if (variant == "profile") UIManager.Instance.PushPanel(UIPanelType.PlayerInfoPanel);
            var menu = FindObjectOfType<UIController>();
            if (variant == "settings" && menu?.btn_Setting is { } open) EventSystem.current?.SendClick(open.gameObject);
            var navigator = FindObjectOfType<FocusNavigator>();
            var target = variant switch
            {
                "profile" => DesktopKeys.DefaultOf(UIManager.Instance.panelStack.Peek().transform),
                "settings" => FindObjectOfType<SettingPanel>()?.musicSlider?.gameObject,
                _ => FindObjectOfType<StagePanel>()?.btn_Play?.gameObject,
            };
            if (navigator == null || target?.GetComponent<Selectable>() is not { } widget)
            {
                Debug.LogError("check-focus: the menu has no focus navigation or no " + variant + " button to focus");
                return;
            }
            navigator.FocusWithKeys(widget);
        }
    }
}
