namespace Vellmoor.Content;

/// <summary>
/// Every animal of the animal table as a template: ground animals under "EnemyPrefab/My/GroundAnimal/" + name +
/// "_fixed", birds under "EnemyPrefab/My/Bird/" + name; and the developer scene that shows them side by side.
/// </summary>
public static class AnimalContent
{
    internal static readonly GroundAnimalRecipe[] groundAnimals =
    [
        Hare.Create(), Canines.RedFox(), Canines.GreyWolf(), Canines.Hyena(),
        Deer.RoeDeer(), Deer.RedDeer(), Deer.Reindeer(), Deer.Elk(), Deer.Moose(),
        Bovids.Gazelle(), Bovids.BighornSheep(), Bovids.Bison(), Zebra.Create(), WildBoar.Create(),
        Cats.Cougar(), Cats.Lion(), Bears.BrownBear(), Bears.PolarBear(), Crocodile.Create(),
    ];

    internal static readonly BirdRecipe[] birds = [GameBirds.Mallard(), GameBirds.Pheasant(), Raptors.SnowyOwl(), Raptors.Vulture(), Raptors.GoldenEagle()];

    // Made once per run: the meshes and controllers behind them are built on first use and shared by every world.
    static readonly Prefab[] groundTemplates = Array.ConvertAll(groundAnimals, GroundAnimalTemplate.Create);
    static readonly Prefab[] birdTemplates = Array.ConvertAll(birds, BirdTemplate.Create);


    public static void Register()
    {
        for (int i = 0; i < groundAnimals.Length; i++) Resources.Register(WaveManager.GroundTemplatePath(groundAnimals[i].name), groundTemplates[i]);
        for (int i = 0; i < birds.Length; i++) Resources.Register(WaveManager.BirdTemplatePath(birds[i].name), birdTemplates[i]);
        SceneManager.Register(AnimalLineup.SceneName, AnimalLineup.Build);
    }
}
