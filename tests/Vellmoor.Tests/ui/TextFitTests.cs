using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;

namespace Vellmoor.Tests.ui;

/// <summary>The menu and every panel template as the game builds them: no text too short for a line of the game's fonts.</summary>
public sealed class TextFitTests : IDisposable
{
    // The game's fonts take up to 1.3 of their size a line; a truncating text shorter than its line draws nothing.
    const float TallestLine = 1.3f;

    readonly SaveFolder save = new();
    readonly TestHost host = new();

    public void Dispose() => save.Dispose();

    static IEnumerable<string> TooShort(GameObject root) =>
        root.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.verticalOverflow == VerticalWrapMode.Truncate && t.rectTransform.rect.height < TallestLine * t.fontSize)
            .Select(t => $"{root.name}/{t.name}: {t.rectTransform.rect.height} tall at size {t.fontSize}");

    [Fact]
    public void Every_text_of_the_menu_and_of_every_panel_is_at_least_one_line_tall()
    {
        GameStart.Register();
        GameStart.Begin();
        host.Step();
        var found = new List<string>(TooShort(UIController.Instance.gameObject));
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            if (Resources.Load<Prefab>(UIManager.TemplateFolder + type) is not { } template) continue;
            var panel = EngineObject.Instantiate(template, UIController.Instance.transform);
            found.AddRange(TooShort(panel));
        }

        Assert.Empty(found);
    }
}
