namespace Vellmoor.Content;

/// <summary>The developer start on one ground: the game as it starts, at the first level that uses the asked ground and stand point.</summary>
public static class GroundPreview
{
    public static bool IsGround(string sceneName) => GroundScenes.recipes.Any(r => GroundScenes.NameOf(r.scene) == sceneName);

    /// <summary>
    /// Starts on ground <paramref name="sceneName"/> seen from stand point <paramref name="stand"/> (from 1); a
    /// <paramref name="weather"/> of 1–4 is set as the spawner sets it (1 dusk, 2 night, 3 overcast, 4 day), none keeps the spawner's roll.
    /// The mouse turns the overview camera. Returns an error a person can act on, or null.
    /// </summary>
    public static string? Open(string sceneName, int stand, int? weather)
    {
        var recipe = GroundScenes.recipes.FirstOrDefault(r => GroundScenes.NameOf(r.scene) == sceneName);
        if (recipe == null) return $"{sceneName} is not a hunting ground";
        if (stand < 1 || stand > recipe.standPoints.Length) return $"{sceneName} has stand points 1 to {recipe.standPoints.Length}, not {stand}";
        MyData.InitMyData();
        int level = 0;
        for (int id = 1; id <= MyData.SceneDataMaxID() && level == 0; id++)
        {
            var data = MyData.GetSceneDataByID(id);
            if (data.Scene == recipe.scene && data.pointIndex == stand) level = id;
        }
        if (level == 0) return $"no level of the table plays {sceneName} from stand point {stand}";

        GameStart.Begin(level);
        if (weather is { } w)
        {
            if (w is < 1 or > 4) return $"the weather is 1 to 4, not {w}";
            WaveManager.Instance!.ChangeWeather(w);
        }
        GameObject.Find(PlayerPointReset.SceneCameraName)!.AddComponent<OverviewLook>();
        return null;
    }
}
