namespace Vellmoor.Tests.data;

/// <summary>Data files for one test, put in place of the shipped ones and forgotten afterwards with every table read from them.</summary>
sealed class TableFiles : IDisposable
{
    public TableFiles() => MyData.Reset();

    public void Put(string path, string text) => Resources.Register(path, new TextAsset(path, text));

    public void Put(string path, byte[] bytes) => Resources.Register(path, new TextAsset(path, bytes));

    /// <summary>A level table of <paramref name="count"/> rows whose level 1 sits just below every cap of generation.</summary>
    public static string Levels(int count)
    {
        var text = new System.Text.StringBuilder("id,atkMax,count,atkRatio,dir,TrophyLevel,Scene,pointIndex,scorebasescale\n");
        text.Append("1,11,14,96,72.5,3,2,3,0.5\n");
        for (int i = 2; i <= count; i++) text.Append($"{i},{10 + i},{i % 10},{i},{20 + i}.0,{(i % 7 == 0 ? i / 7 : 0)},{i % 5 + 1},{i % 3 + 1},1.2\n");
        return text.ToString();
    }

    public void Dispose()
    {
        Resources.UnloadUnusedAssets();
        MyData.Reset();
    }
}
