namespace Vellmoor.Content;

/// <summary>The hunting grounds, registered as the scenes "场景1" … that the level table's scene numbers name.</summary>
internal static class GroundScenes
{
    public static readonly GroundRecipe[] recipes = [new PineForest(), new Savanna(), new Snowfield(), new RedCanyon(), new MistyMarsh()];

    public static string NameOf(int scene) => "场景" + scene;

    public static void Register()
    {
        foreach (var recipe in recipes)
        {
            SceneManager.Register(NameOf(recipe.scene), () => GroundBuilder.Build(recipe));
            HuntingGrounds.Register(recipe.scene, Array.ConvertAll(recipe.standPoints, p => new HuntingGrounds.Stand(p.x, p.z, p.yaw)), GroundRecipe.PlayHalfExtent);
        }
    }
}
