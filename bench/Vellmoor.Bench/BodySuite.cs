using System.Diagnostics;
using Vellmoor.Content;

namespace Vellmoor.Bench;

/// <summary>
/// The animal bodies: building every species' meshes and controller once, making an animal from its template,
/// what its drawing costs (vertices, renderers), and the per-frame cost and allocations of moving a herd's bodies.
/// </summary>
public static class BodySuite
{
    const float FrameTime = 0.02f;
    const int Herd = 24;

    public static void Run(Report report)
    {
        new GameLoop();
        var build = Stopwatch.StartNew();
        AnimalContent.Register();
        var templates = AnimalContent.groundAnimals.Select(r => WaveManager.GroundTemplatePath(r.name))
            .Concat(AnimalContent.birds.Select(b => WaveManager.BirdTemplatePath(b.name)))
            .Select(p => Resources.Load<Prefab>(p)!).ToArray();
        // The first animal of a species builds its meshes and controller.
        foreach (var t in templates) EngineObject.Destroy(EngineObject.Instantiate(t));
        report.Figure("bodies_first_build_all_species_ms", build.Elapsed.TotalMilliseconds, "ms");

        int most = 0, renderers = 0;
        foreach (var t in templates)
        {
            var animal = EngineObject.Instantiate(t);
            most = Math.Max(most, animal.GetComponentsInChildren<MeshFilter>(true).Sum(f => f.mesh!.vertexCount));
            renderers = Math.Max(renderers, animal.GetComponentsInChildren<MeshRenderer>(true).Length);
            EngineObject.Destroy(animal);
        }
        report.Figure("bodies_most_vertices", most, "vertices");
        foreach (var t in templates)
        {
            var animal = EngineObject.Instantiate(t);
            report.Figure($"bodies_vertices_{t.name.Replace(WaveManager.GroundTemplateSuffix, "")}", animal.GetComponentsInChildren<MeshFilter>(true).Sum(f => f.mesh!.vertexCount), "vertices");
            EngineObject.Destroy(animal);
        }
        report.Figure("bodies_most_renderers", renderers, "renderers");

        var deer = templates[Array.FindIndex(AnimalContent.groundAnimals, r => r.name == "red_deer")];
        double make = Report.MedianNanoseconds(() => EngineObject.DestroyImmediate(EngineObject.Instantiate(deer)), callsPerSample: 50, samples: 11, warmupCalls: 20);
        report.Figure("body_instantiate_us", make / 1000.0, "us");

        // Deforming one animal's skin after its bones, as every frame does for every animal. The full warm-up lets the
        // runtime swap in its optimised code for the loop: twenty calls timed the first, unoptimised one, ten times slower.
        var skinned = EngineObject.Instantiate(deer).GetComponent<BodyAnimator>()!;
        report.Figure("body_skin_us", Report.MedianNanoseconds(skinned.Deform, callsPerSample: 50, samples: 11) / 1000.0, "us");

        var empty = new GameLoop();
        double bare = Report.MedianNanoseconds(() => empty.Step(FrameTime), callsPerSample: 500);
        var loop = new GameLoop();
        Herds(templates, animate: false);
        double still = Report.MedianNanoseconds(() => loop.Step(FrameTime), callsPerSample: 500);
        var moving = new GameLoop();
        Herds(templates, animate: true);
        double busy = Report.MedianNanoseconds(() => moving.Step(FrameTime), callsPerSample: 500);
        report.Figure("body_pose_per_animal_ns", (busy - still) / Herd, "ns");
        report.Figure("body_frame_per_animal_ns", (busy - bare) / Herd, "ns");
        report.Figure("bodies_frame_alloc_bytes", Report.AllocatedBytesPerCall(() => moving.Step(FrameTime), calls: 500), "bytes");
    }

    /// <summary>One animal of every species, walking or flying, spread over their cycles; without <paramref name="animate"/> their bodies stand still.</summary>
    static void Herds(Prefab[] templates, bool animate)
    {
        for (int i = 0; i < Herd; i++)
        {
            var animal = EngineObject.Instantiate(templates[i % templates.Length], new Vector3(i * 4f, 0f, 0f), Quaternion.Identity);
            animal.SetActive(true);
            // Bodies only: no behaviour, no health bars.
            if (animal.GetComponent<GroundAniBase>() is { } ground) ground.enabled = false;
            if (animal.GetComponent<BirdBase>() is { } bird) bird.enabled = false;
            animal.GetComponent<BodyAnimator>()!.enabled = animate;
            animal.GetComponentInChildren<MyBloodUI>()!.gameObject.SetActive(false);
            var animator = animal.GetComponent<Animator>()!;
            if (animator.HasState(0, "walk")) animator.Play("walk", 0, i / (float)Herd);
            else animator.Play("fly", 0, i / (float)Herd);
        }
    }
}
