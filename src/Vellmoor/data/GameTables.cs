namespace Vellmoor;

/// <summary>
/// Every table read and checked at once before the first scene: a broken file then stops the start with its one
/// error, where the same error thrown while a manager wakes would only be logged and the game would run on
/// with an empty table. Call it after the content is registered.
/// </summary>
public static class GameTables
{
    public static void Load()
    {
        MyData.InitMyData();
        var trophies = DataManager.CheckFiles();
        TableReferences.Check(trophies.Select(t => t.Id).ToHashSet());
    }
}
