using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>The busy spinner over the menu and its dialogs: a dim that takes every tap and a turning ring, hidden until shown.</summary>
public static class JuHuaPanelLayout
{
    public const string Name = "JuHuaPanel";

    public static JuHuaPanel Build(Transform bg)
    {
        var dim = UiLayout.FillImage(bg, Name, null, DialogFrame.Dim);
        var spinner = dim.gameObject.AddComponent<JuHuaPanel>();
        var ring = UiLayout.Image(dim.transform, "JuHua", UiArt.Ring(), UiLayout.Center, Vector2.Zero, new Vector2(120f, 120f), UiLayout.Amber);
        ring.raycastTarget = false;
        spinner.JuHua = ring.transform;
        dim.gameObject.SetActive(false);
        return spinner;
    }
}
