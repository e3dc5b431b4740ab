/*
 * Builds the world that both render loops draw. The HuntingGround constructor makes the terrain
 * first, since the camera, scenery and walking bodies take their heights from its field, then adds
 * fog, sky, sun, filters and rain. Positions come from the shared random generator, so the same
 * seed and the same order of draws give the same layout. Circling moves the bodies on each update,
 * and they sit at the origin until the first one. RawLoop copies some of the values used here as
 * literals, so the two must be kept in step.
 */
namespace Vellmoor.Bench;

public static partial class RenderSuite
{
    /// <summary>
    /// The reference scene: a 257×257 terrain, 300 static trees, rocks and bushes, 20 animal-sized bodies walking in
    /// circles, rain falling round the stand point, fog, a gradient sky and the night-vision filters on the camera.
    /// </summary>
    sealed class HuntingGround
    {
        const float Side = 600f;
        public readonly Camera camera;
        public readonly ParticleSystem rain;

        public HuntingGround()
        {
            // The two waves add up to heights between -9 and 9.
            var field = HeightField.FromFunction(257, Side, Side, (x, z) => 6f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.015f) + 3f * MathF.Sin(z * 0.05f));
            var ground = new GameObject("ground") { isStatic = true };
            ground.AddComponent<MeshFilter>().mesh = MeshBuilder.Terrain(field);
            ground.AddComponent<MeshRenderer>().sharedMaterial = Lit(new Color(0.35f, 0.5f, 0.25f));

            RenderSettings.fog = true;
            RenderSettings.fogMode = FogMode.Linear;
            // A negative start puts some fog right at the camera: linear fog is (0 + 200) / 1200,
            // about 17%, at distance 0 and 50% at 400.
            RenderSettings.fogStartDistance = -200f;
            RenderSettings.fogEndDistance = 1000f;
            RenderSettings.fogColor = new Color(0.55f, 0.6f, 0.65f);
            var sky = new Material(Shader.Find("Skybox/Gradient"));
            sky.SetColor("_SkyColor", new Color(0.2f, 0.35f, 0.7f));
            sky.SetColor("_HorizonColor", new Color(0.75f, 0.8f, 0.85f));
            RenderSettings.skybox = sky;
            var sun = new GameObject("sun").AddComponent<Light>();
            sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
            sun.intensity = 0.5f;

            var stand = new Vector3(Side / 2, 0f, Side / 4);
            // Eye height, 1.7 above the ground at the stand point.
            stand.Y = field.SampleHeight(stand.X, stand.Z) + 1.7f;
            camera = new GameObject("GunCamera") { tag = "MainCamera" }.AddComponent<Camera>();
            camera.transform.SetPositionAndRotation(stand, Quaternion.Euler(4f, 0f, 0f));
            camera.fieldOfView = 60f;
            camera.farClipPlane = 1000f;
            // The TV effect is added before white balance, the order in which RawLoop applies its
            // two passes.
            var tv = camera.gameObject.AddComponent<AnalogTvEffect>();
            tv.noiseIntensity = 0.32f;
            tv.scanlinesIntensity = 0.8f;
            tv.scanlinesCount = 2000;
            tv.distortion = -0.8f;
            tv.cubicDistortion = 0.97f;
            camera.gameObject.AddComponent<WhiteBalanceEffect>().white = new Color(0.98f, 0.47f, 0.88f);

            var tree = MeshBuilder.Cone(2f, 8f, 16);
            var rock = MeshBuilder.Sphere(1.2f, 12, 8);
            var bush = MeshBuilder.Sphere(1f, 10, 6);
            Material[] materials = [Lit(new Color(0.15f, 0.4f, 0.15f)), Lit(new Color(0.5f, 0.5f, 0.5f)), Lit(new Color(0.3f, 0.45f, 0.2f))];
            Mesh[] meshes = [tree, rock, bush];
            for (int i = 0; i < 300; i++)
            {
                // Each piece draws x, z and then its turn; an extra draw here would shift all that
                // follows, bodies included. The margin of 20 keeps pieces off the terrain's rim.
                var at = new Vector3(Random.Range(20f, Side - 20f), 0f, Random.Range(20f, Side - 20f));
                at.Y = field.SampleHeight(at.X, at.Z);
                var thing = new GameObject("scenery " + i) { isStatic = true };
                thing.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, Random.Range(0f, 360f), 0f));
                // Cycles tree, rock, bush, so each kind appears 100 times, sharing one mesh and
                // one material.
                thing.AddComponent<MeshFilter>().mesh = meshes[i % 3];
                thing.AddComponent<MeshRenderer>().sharedMaterial = materials[i % 3];
            }

            var body = MeshBuilder.Capsule(0.6f, 2.2f, 24, 8);
            var fur = Lit(new Color(0.45f, 0.3f, 0.2f));
            for (int i = 0; i < 20; i++)
            {
                // Not marked static, unlike the scenery, because Circling moves it every frame.
                var animal = new GameObject("animal " + i);
                // Lengthens the body by 1.6 along z, the way it faces.
                animal.transform.localScale = new Vector3(1f, 1f, 1.6f);
                animal.AddComponent<MeshFilter>().mesh = body;
                animal.AddComponent<MeshRenderer>().sharedMaterial = fur;
                var walk = animal.AddComponent<Circling>();
                walk.field = field;
                // The centre is 30 to 90 ahead of the camera, which looks along +z; with a radius
                // of at most 10, a body comes no nearer than 20 in z. The centre's height does not
                // matter, as Update replaces it.
                walk.centre = stand + new Vector3(Random.Range(-40f, 40f), 0f, Random.Range(30f, 90f));
                walk.radius = Random.Range(3f, 10f);
                // Almost a full turn in radians, so the bodies do not walk in step.
                walk.phase = Random.Range(0f, 6.28f);
            }

            rain = new GameObject("rain").AddComponent<ParticleSystem>();
            // The 90 degree pitch turns the emitter's z downwards, so its 40×40 face lies level
            // above the camera and the drops fall.
            rain.transform.SetPositionAndRotation(stand + new Vector3(0f, 10f, 15f), Quaternion.Euler(90f, 0f, 0f));
            rain.shape = ParticleShape.Box(new Vector3(40f, 40f, 1f));
            // RawLoop reads the particle positions as world points and relies on this setting.
            rain.simulationSpace = ParticleSystemSimulationSpace.World;
            // At 1500 a second and a life of 1.2 seconds, about 1800 drops are alive at once,
            // below the limit of 3000.
            rain.rateOverTime = 1500f;
            rain.startLifetime = 1.2f;
            // A drop covers 12 × 1.2 = 14.4 in its life; starting about 10 above the eye, it ends
            // some 4.4 below it.
            rain.startSpeed = 12f;
            rain.startSize = 0.08f;
            rain.startColor = new Color(0.8f, 0.85f, 0.9f, 0.6f);
            rain.maxParticles = 3000;
        }

        /// <summary>
        /// Makes a new material on each call, so the callers above call it outside their loops and
        /// share the result.
        /// </summary>
        static Material Lit(Color color) => new(Shader.Find("Standard")) { color = color };
    }

    /// <summary>An animal walking round a circle on the ground, as a busy hunting ground moves its bodies every frame.</summary>
    sealed class Circling : MonoBehaviour
    {
        public HeightField field = null!;
        public Vector3 centre;
        public float radius, phase;

        protected override void Update()
        {
            // Half a radian a second, so a lap takes about 12.6 seconds whatever the radius.
            float a = phase + Time.time * 0.5f;
            var at = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            at.Y = field.SampleHeight(at.X, at.Z) + 1f;
            // The extra 90 degrees faces the body along its path: at a = 0 it stands at +z of the
            // centre, moves towards +x, and a yaw of 90 looks along +x.
            transform.SetPositionAndRotation(at, Quaternion.Euler(0f, a * Mathf.Rad2Deg + 90f, 0f));
        }
    }
}
