namespace Vellmoor.Content;

/// <summary>
/// Registers the templates of the dialogs that show their frame, title and close button for now, under
/// "Prefabs/UI/" and the panel's name. A tap on the dim around the board closes them as well.
/// </summary>
public static class DialogTemplates
{
    static readonly Vector2 BoardSize = new(760f, 470f);

    public static void Register()
    {
        foreach (var entry in FramedPanel.Dialogs)
            Resources.Register(UIManager.TemplateFolder + entry.type, new Prefab(entry.type.ToString(), root => Build(root, entry)));
    }

    static void Build(GameObject root, FramedPanel entry)
    {
        var panel = entry.add(root);
        panel.AutoPop = true;
        var parts = DialogFrame.Build(panel, entry.titleId, BoardSize);
        entry.FillBody(parts.body, 170f);
    }
}
