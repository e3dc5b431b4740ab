/*
 * Build throws NotImplementedException at once, whatever page it is given.
 */
namespace Vellmoor.Content;

public static class StagePageLayout
{
    public static void Build(Transform page) => throw new NotImplementedException();
}
