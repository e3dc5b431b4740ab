using System.Diagnostics;
using Vellmoor.Content;

namespace Vellmoor.Bench;

// Loading a hunting ground: terrain, scenery, skies, weather and the bake of its walkable area.
public static partial class HuntSuite
{
    /// <summary>Median time to load the largest ground into a fresh world (nothing of it made before), in milliseconds.</summary>
    static void RunGrounds(Report report)
    {
        GameStart.Register();
        GroundRecipe largest = GroundScenes.recipes[0];
        int most = 0;
        foreach (var recipe in GroundScenes.recipes)
        {
            Load(recipe);
            int vertices = EngineObject.FindObjectsOfType<MeshRenderer>().Sum(r => r.GetComponent<MeshFilter>()?.mesh?.vertexCount ?? 0);
            if (vertices > most) (largest, most) = (recipe, vertices);
        }
        Console.Error.WriteLine($"largest ground: {GroundScenes.NameOf(largest.scene)}, {most} vertices drawn");

        var times = new double[9];
        for (int run = -2; run < times.Length; run++)
        {
            double ms = Load(largest);
            if (run >= 0) times[run] = ms;
        }
        Array.Sort(times);
        report.Figure("ground_load_ms", times[times.Length / 2], "ms");
    }

    /// <summary>Loads the ground in a new world, with the game manager in place for its spawner; returns the milliseconds the load took.</summary>
    static double Load(GroundRecipe recipe)
    {
        _ = new GameLoop();
        var managers = new GameObject(MainScene.DontDestroyName);
        EngineObject.DontDestroyOnLoad(managers);
        var game = new GameObject(nameof(GameManager), managers.transform).AddComponent<GameManager>();
        game.SetNowLevel(MyData.GetSceneDataByID(FirstLevel(recipe.scene)));
        Debug.logEnabled = false;

        long start = Stopwatch.GetTimestamp();
        SceneManager.LoadScene(GroundScenes.NameOf(recipe.scene));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static int FirstLevel(int scene)
    {
        for (int id = 1; ; id++)
            if (MyData.GetSceneDataByID(id).Scene == scene) return id;
    }
}
