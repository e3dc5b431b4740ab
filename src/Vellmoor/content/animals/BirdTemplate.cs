namespace Vellmoor.Content;

/// <summary>
/// The template of a bird: its body under a root tagged "Bird" with the body's ball, a "head" ball also tagged
/// "Bird" (a head shot there counts double), the bird's own audio source, the animator with the body's poses, the
/// floating health bar and the behaviour with its editor values. Saved inactive: the spawner switches a bird on
/// once it has placed it.
/// </summary>
internal static class BirdTemplate
{
    public const string BirdTag = "Bird";

    sealed class Species(BirdRecipe recipe)
    {
        public readonly BodyModel model = Model(recipe);
        public readonly AnimatorController controller = BirdController.Build(recipe.name, recipe.beatsPerSecond);
        public readonly BirdMotion motion = new(recipe.body, recipe.beat, recipe.glides);
        public readonly Material material = new(Shader.Find("Standard")) { name = recipe.name };

        static BodyModel Model(BirdRecipe recipe)
        {
            var builder = new AnimalBodyBuilder();
            builder.Bird(recipe.body);
            recipe.parts?.Invoke(builder);
            return builder.Build(recipe.name);
        }
    }

    public static Prefab Create(BirdRecipe recipe)
    {
        var species = new Lazy<Species>(() => new Species(recipe));
        return new Prefab(recipe.name, root => Build(root, recipe, species.Value));
    }

    static void Build(GameObject root, BirdRecipe recipe, Species species)
    {
        root.tag = BirdTag;
        var bones = species.model.CreateIn(root, species.material, out var skin);

        var trunk = species.model.trunk;
        var body = root.AddComponent<SphereCollider>();
        body.center = trunk.center;
        body.radius = MathF.Max(trunk.extents.Y, trunk.extents.Z);
        var headObject = bones[(int)Bone.Head]!.gameObject;
        headObject.tag = BirdTag;
        var head = headObject.AddComponent<SphereCollider>();
        head.center = species.model.headCentre;
        head.radius = species.model.headRadius;

        AnimalVoice.Configure(root.AddComponent<AudioSource>(), loop: false);
        root.AddComponent<Animator>().runtimeAnimatorController = species.controller;
        var pose = root.AddComponent<BodyAnimator>();
        pose.motion = species.motion;
        pose.bones = bones;
        pose.Skin(species.model, skin);

        var bird = root.AddComponent<BirdBase>();
        bird.wanderSpeed = recipe.wanderSpeed;
        bird.fleeSpeed = recipe.fleeSpeed;
        // One cycle of the fly clip is one wing beat.
        bird.flyspeedwithflyanispeed = recipe.beatsPerSecond * BirdController.BeatLength / recipe.wanderSpeed;
        bird.bloodUI = HealthBar.Add(root, species.model.top + 0.35f);
        root.SetActive(false);
    }
}
