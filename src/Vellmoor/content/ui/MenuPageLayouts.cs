namespace Vellmoor.Content;

/// <summary>
/// The menu pages that hold their frame and title for now (weapons), built into
/// the page holders of the main menu's canvas. The board sits between the top bar and the bottom bar.
/// </summary>
public static class MenuPageLayouts
{
    static readonly Vector2 BoardSize = new(1040f, 470f), BoardPosition = new(0f, 10f);

    public static bool Builds(UIPanelType page) => Array.Exists(FramedPanel.Pages, p => p.type == page);

    /// <summary>Adds the page's component to <paramref name="holder"/> and builds its board inside it.</summary>
    public static UIBase Build(UIPanelType page, Transform holder)
    {
        var entry = Array.Find(FramedPanel.Pages, p => p.type == page)
            ?? throw new ArgumentException($"{page} is not a page these layouts build", nameof(page));
        var panel = entry.add(holder.gameObject);
        var parts = DialogFrame.Board(holder, entry.titleId, BoardSize, BoardPosition);
        entry.FillBody(parts.body, 180f);
        return panel;
    }
}
