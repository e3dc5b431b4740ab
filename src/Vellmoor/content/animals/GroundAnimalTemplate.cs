namespace Vellmoor.Content;

/// <summary>
/// The template of a ground animal: its body under a root tagged "Enemy" with the trunk's capsule, a "head" ball
/// for head shots, the navigation agent, the animator with the body's poses, a footstep and a voice source, the
/// floating health bar and the behaviour with its editor values. Meshes and controller are made once per species,
/// the first time an animal of it is made.
/// </summary>
internal static class GroundAnimalTemplate
{
    public const string EnemyTag = "Enemy";

    sealed class Species(GroundAnimalRecipe recipe)
    {
        public readonly BodyModel model = Model(recipe);
        public readonly AnimatorController controller = GroundAnimalController.Build(recipe.name, recipe,
            recipe.wanderSpeed / recipe.walkStride, recipe.fleeSpeed / recipe.runStride);
        public readonly GroundMotion motion = new(recipe.frame, !recipe.notHaveIdleAni, recipe.grazes, recipe.rears);
        public readonly Material material = new(Shader.Find("Standard")) { name = recipe.name };

        static BodyModel Model(GroundAnimalRecipe recipe)
        {
            var builder = new AnimalBodyBuilder();
            builder.Frame(recipe.frame);
            recipe.parts(builder);
            return builder.Build(recipe.name);
        }
    }

    public static Prefab Create(GroundAnimalRecipe recipe)
    {
        var species = new Lazy<Species>(() => new Species(recipe));
        return new Prefab(recipe.name + WaveManager.GroundTemplateSuffix, root => Build(root, recipe, species.Value));
    }

    static void Build(GameObject root, GroundAnimalRecipe recipe, Species species)
    {
        root.tag = EnemyTag;
        var bones = species.model.CreateIn(root, species.material, out var skin);
        float size = recipe.frame.shoulder;

        var trunk = species.model.trunk;
        var body = root.AddComponent<CapsuleCollider>();
        body.direction = 2;
        body.center = trunk.center;
        body.radius = MathF.Max(trunk.extents.X, trunk.extents.Y);
        body.height = trunk.size.Z;
        var head = bones[(int)Bone.Head]!.gameObject.AddComponent<SphereCollider>();
        head.center = species.model.headCentre;
        head.radius = species.model.headRadius;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = recipe.wanderSpeed;
        // Big animals gather speed and turn more slowly than small ones.
        agent.acceleration = Mathf.Clamp(12f / size, 4f, 30f);
        agent.angularSpeed = Mathf.Clamp(360f / size, 120f, 900f);
        agent.stoppingDistance = 2f;

        root.AddComponent<Animator>().runtimeAnimatorController = species.controller;
        var pose = root.AddComponent<BodyAnimator>();
        pose.motion = species.motion;
        pose.bones = bones;
        pose.Skin(species.model, skin);

        var animal = root.AddComponent<GroundAniBase>();
        animal.notHaveIdleAni = recipe.notHaveIdleAni;
        animal.notHaveHitedAni = recipe.notHaveHitedAni;
        animal.notHaveAttackAni = recipe.notHaveAttackAni;
        animal.footStepAudio = AnimalVoice.Add(root, "FootStep", Vector3.Zero, loop: true);
        animal.otherAudio = AnimalVoice.Add(root, "Voice", root.transform.InverseTransformPoint(bones[(int)Bone.Head]!.position), loop: false);
        animal.wanderSpeed = recipe.wanderSpeed;
        animal.fleeSpeed = recipe.fleeSpeed;
        // One cycle of the walk and run clips is one stride.
        animal.wanderAniSpeedRatio = GroundAnimalController.StrideLength / recipe.walkStride;
        animal.fleeAniSpeedRatio = GroundAnimalController.StrideLength / recipe.runStride;
        animal.bloodUI = HealthBar.Add(root, species.model.top + 0.25f + 0.15f * size);
    }
}
