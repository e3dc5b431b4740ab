namespace Vellmoor.Content;

/// <summary>
/// The developer scene "animal-lineup": every species of the animal table on a meadow, in profile, small ones in
/// front, big ones behind, birds flying above. Every four seconds the ground animals all go on to the next of
/// their clips (idle, walk, run, hit, strike, death, then idle again), so a screenshot after a chosen number of
/// frames shows each body in that pose. Behaviour and health bars are switched off: this shows bodies only.
/// </summary>
internal static class AnimalLineup
{
    public const string SceneName = "animal-lineup";
    public const float StepSeconds = 4f;

    const float Gap = 0.9f, SmallRowZ = 0f, BigRowZ = 7f, BirdRowZ = 14f, BirdHeight = 3.2f, BigShoulder = 1f;

    public static void Build()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.45f);
        var sky = new Material(Shader.Find("Skybox/Gradient")) { name = "lineup sky" };
        sky.SetColor("_SkyColor", new Color(0.25f, 0.45f, 0.8f));
        sky.SetColor("_HorizonColor", new Color(0.8f, 0.85f, 0.9f));
        sky.SetColor("_GroundColor", new Color(0.35f, 0.4f, 0.3f));
        RenderSettings.skybox = sky;
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(45f, 30f, 0f);
        sun.intensity = 1f;

        var meadow = new GameObject("meadow") { isStatic = true };
        meadow.transform.position = new Vector3(0f, 0f, 10f);
        meadow.AddComponent<MeshFilter>().mesh = MeshBuilder.Plane(600f, 600f);
        meadow.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "meadow", color = new Color(0.42f, 0.55f, 0.3f) };

        var show = new GameObject("lineup").AddComponent<LineupShow>();
        var small = new List<GroundAnimalRecipe>();
        var big = new List<GroundAnimalRecipe>();
        foreach (var recipe in AnimalContent.groundAnimals) (recipe.frame.shoulder < BigShoulder ? small : big).Add(recipe);
        float width = MathF.Max(Row(small, SmallRowZ, show), Row(big, BigRowZ, show));

        float x = 0f;
        foreach (var recipe in AnimalContent.birds)
        {
            var bird = Instantiate(WaveManager.BirdTemplatePath(recipe.name), new Vector3(x, BirdHeight, BirdRowZ));
            bird.SetActive(true);
            Quiet<BirdBase>(bird);
            show.birds.Add(bird.GetComponent<Animator>()!);
            x += recipe.body.span + Gap * 2f;
        }

        var camera = new GameObject("SceneCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 500f;
        var centre = new Vector3(width * 0.5f, 1f, 6f);
        camera.transform.position = centre + new Vector3(0f, 4f, -width * 0.7f - 4f);
        camera.transform.LookAt(centre);
    }

    /// <returns>The row's length.</returns>
    static float Row(List<GroundAnimalRecipe> recipes, float z, LineupShow show)
    {
        recipes.Sort((a, b) => a.frame.shoulder.CompareTo(b.frame.shoulder));
        float x = 0f;
        foreach (var recipe in recipes)
        {
            var q = recipe.frame;
            // Nose to tail tip, roughly: the trunk, the head in front and a tail behind.
            float reach = q.length + q.shoulder * (q.head + q.neck * 0.5f) + q.shoulder * 0.6f;
            x += reach * 0.5f;
            var animal = Instantiate(WaveManager.GroundTemplatePath(recipe.name), new Vector3(x, 0f, z));
            Quiet<GroundAniBase>(animal);
            show.ground.Add(animal.GetComponent<Animator>()!);
            x += reach * 0.5f + Gap;
        }
        return x;
    }

    static GameObject Instantiate(string path, Vector3 at)
    {
        var template = Resources.Load<Prefab>(path) ?? throw new InvalidOperationException("no animal template at " + path);
        // In profile, facing right along the row.
        return EngineObject.Instantiate(template, at, Quaternion.Euler(0f, 90f, 0f));
    }

    static void Quiet<T>(GameObject animal) where T : MonoBehaviour
    {
        animal.GetComponent<T>()!.enabled = false;
        animal.GetComponentInChildren<MyBloodUI>(includeInactive: true)?.gameObject.SetActive(false);
    }

    /// <summary>Moves every animal of the lineup on to its next clip at the same moment.</summary>
    internal sealed class LineupShow : MonoBehaviour
    {
        static readonly string[] steps =
        [
            GroundAnimalController.Idle, GroundAnimalController.Walk, GroundAnimalController.Run,
            GroundAnimalController.Hit, GroundAnimalController.Attack, GroundAnimalController.Death,
        ];

        public readonly List<Animator> ground = new();
        public readonly List<Animator> birds = new();
        int shown;

        protected override void Update()
        {
            int step = (int)(Time.time / StepSeconds) % steps.Length;
            if (step == shown) return;
            shown = step;
            foreach (var animal in ground)
            {
                // An animal without the clip stays as it was; after death the round starts again.
                if (step == 0) animal.Play(GroundAnimalController.Idle);
                else if (animal.HasState(0, steps[step])) animal.SetTrigger(steps[step]);
            }
            foreach (var bird in birds)
            {
                if (steps[step] != GroundAnimalController.Hit) continue;
                bird.SetTrigger(BirdController.Hit);
                bird.SetTrigger(BirdController.BackToFly);
            }
        }
    }
}
