/*
 * Throws NotImplementedException for every page, leaving the holder untouched.
 */
namespace Vellmoor.Content;

public static class MenuPageLayouts
{
    public static void Build(UIPanelType page, Transform holder) => throw new NotImplementedException();
}
