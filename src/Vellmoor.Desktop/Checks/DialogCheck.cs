using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the framed pages and dialogs as the player meets them: the shop page on a menu canvas over a
/// grass-coloured ground, and the rank dialog pushed on the panel stack over it. The variants show every label in
/// one language column of the table without touching the player's record. Give it about 20 frames, so the dialog's
/// opening animation has finished.
/// </summary>
internal static class DialogCheck
{
    internal const string SceneName = "check-ui-dialog";
    internal static readonly string[] Variants = ["English", "Arabic", "Chinese"];

    internal static void Register()
    {
        foreach (var column in Variants)
            SceneManager.Register(column == "English" ? SceneName : $"{SceneName}-{column.ToLowerInvariant()}", () => Build(column));
    }

    static void Build(string column)
    {
        var canvas = UiLayout.ReferenceCanvas("UICanvas", 0);
        UiLayout.FillImage(canvas.transform, "ground", null, new Color(0.33f, 0.4f, 0.22f));
        var page = UiLayout.Fill(canvas.transform, "ShopPage");
        ShopPageLayout.Build(page);
        var bg = UiLayout.Fill(canvas.transform, "bg");
        UiLayout.Fill(bg, "PopPanel");
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var driver = new GameObject(SceneName).AddComponent<Driver>();
        driver.column = column;
    }

    sealed class Driver : MonoBehaviour
    {
        internal string column = "English";
        bool pushed;

        protected override void Update()
        {
            if (!pushed) { UIManager.Instance.PushPanel(UIPanelType.RankPanel); pushed = true; }
        }

        /// <summary>After the labels have read the player's language, shows the column this check is about.</summary>
        protected override void LateUpdate()
        {
            var property = typeof(LanguageData).GetProperty(column)!;
            foreach (var label in FindObjectsOfType<mTextAdd>())
            {
                var row = DataManager.Instance.list_LanguageData.Find(r => r.Id == label.m_key);
                if (row != null) label.GetComponent<Text>()!.text = (string?)property.GetValue(row) ?? "";
            }
        }
    }
}
