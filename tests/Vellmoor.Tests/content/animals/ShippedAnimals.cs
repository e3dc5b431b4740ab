using Vellmoor.Content;

namespace Vellmoor.Tests.content.animals;

/// <summary>The animals of the shipped animal table, and their templates made as the spawner makes them.</summary>
static class ShippedAnimals
{
    /// <summary>(name, bird) of every row of the table the game ships, read straight from the file.</summary>
    public static (string name, bool bird)[] Table()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Datas", "EnemyData.csv"));
        var header = lines[0].Split(',');
        int name = Array.IndexOf(header, "name"), bird = Array.IndexOf(header, "bird");
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).Select(c => (c[name], c[bird] == "1")).ToArray();
    }

    public static IEnumerable<object[]> GroundNames => AnimalContent.groundAnimals.Select(r => new object[] { r.name });
    public static IEnumerable<object[]> BirdNames => AnimalContent.birds.Select(r => new object[] { r.name });
    public static IEnumerable<object[]> AllPaths =>
        AnimalContent.groundAnimals.Select(r => new object[] { WaveManager.GroundTemplatePath(r.name) })
            .Concat(AnimalContent.birds.Select(r => new object[] { WaveManager.BirdTemplatePath(r.name) }));

    public static GroundAnimalRecipe Recipe(string name) => AnimalContent.groundAnimals.Single(r => r.name == name);

    /// <summary>A ground animal from its registered template, standing at the origin facing +z.</summary>
    public static GameObject Ground(string name)
    {
        AnimalContent.Register();
        return MonoBehaviour.Instantiate(Resources.Load<Prefab>(WaveManager.GroundTemplatePath(name))!);
    }

    /// <summary>A bird from its registered template, switched on as the spawner does, at <paramref name="at"/>.</summary>
    public static GameObject Bird(string name, Vector3 at = default)
    {
        AnimalContent.Register();
        var bird = MonoBehaviour.Instantiate(Resources.Load<Prefab>(WaveManager.BirdTemplatePath(name))!);
        bird.transform.position = at;
        bird.SetActive(true);
        return bird;
    }

    public static Transform Part(GameObject animal, Bone bone) => animal.GetComponent<BodyAnimator>()!.bones[(int)bone]!;

    /// <summary>The animal's skin as its last frame posed it, in the world.</summary>
    public static Vector3[] Skin(GameObject animal)
    {
        var m = animal.transform.localToWorldMatrix;
        return animal.GetComponent<BodyAnimator>()!.skin!.vertices.Select(v => Vector3.Transform(v, m)).ToArray();
    }

    /// <summary>The lowest point of the animal's skin and hard parts as it stands in the world now.</summary>
    public static float LowestPoint(GameObject animal) =>
        MathF.Min(Skin(animal).Min(v => v.Y), HardParts(animal).SelectMany(p => p.vertices).DefaultIfEmpty(Vector3.Zero).Min(v => v.Y));

    /// <summary>The lowest point of the animal's skin alone: where its body rests.</summary>
    public static float LowestSkin(GameObject animal) => Skin(animal).Min(v => v.Y);

    /// <summary>Each bone's hard parts (antlers, horns, ears, beads) in the world, by bone.</summary>
    public static IEnumerable<(Bone bone, Vector3[] vertices)> HardParts(GameObject animal)
    {
        var bones = animal.GetComponent<BodyAnimator>()!.bones;
        for (int i = 0; i < bones.Length; i++)
            if (bones[i]?.GetComponent<MeshFilter>() is { mesh: { } mesh })
            {
                var m = bones[i]!.localToWorldMatrix;
                yield return ((Bone)i, mesh.vertices.Select(v => Vector3.Transform(v, m)).ToArray());
            }
    }
}
