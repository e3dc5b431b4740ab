namespace Vellmoor.Bench;

public static partial class WorldSuite
{
    const float AnimationFrameTime = 0.02f;

    /// <summary>Cost of one animator for one frame: 100 animals cycling idle, walk and run with footstep events.</summary>
    static void RunAnimation(Report report)
    {
        const int count = 100;
        var empty = new GameLoop();
        double bare = Report.MedianNanoseconds(() => empty.Step(AnimationFrameTime), callsPerSample: 1000);

        var loop = new GameLoop();
        AddAnimators(count);
        double busy = Report.MedianNanoseconds(() => loop.Step(AnimationFrameTime), callsPerSample: 1000);
        report.Figure("animator_update_ns", (busy - bare) / count, "ns");
    }

    /// <summary>Adds animated animals and emitting particle effects to the current world, for a frame-allocation figure shared with the other engine systems.</summary>
    internal static void AddAnimatorsAndParticles(int animators, int particleSystems)
    {
        AddAnimators(animators);
        for (int i = 0; i < particleSystems; i++)
        {
            var fx = new GameObject("fx" + i);
            fx.SetActive(false);
            var ps = fx.AddComponent<ParticleSystem>();
            ps.rateOverTime = 40f;
            ps.startLifetime = 1.5f;
            ps.gravityModifier = 0.3f;
            ps.bursts = [new ParticleBurst(0.5f, 10)];
            ps.colorOverLifetime = new ParticleGradient(Color.white, Color.clear);
            ps.sizeOverLifetime = new ParticleCurve(1f, 0.2f);
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            fx.SetActive(true);
        }
    }

    static void AddAnimators(int count)
    {
        var controller = AnimalCycle();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("animal" + i);
            go.AddComponent<Footsteps>();
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.SetFloat("walkspeed", 1f + i % 3 * 0.25f);
            // Spread the herd over the cycle so transitions and events fall on different frames.
            animator.Play("idel", 0, i / (float)count);
        }
    }

    /// <summary>idel → walk → run → idel on exit times, footsteps in walk and run, a speed parameter on walk.</summary>
    static AnimatorController AnimalCycle()
    {
        var c = new AnimatorController("animal");
        c.AddParameter("walkspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddParameter("attacked", AnimatorControllerParameterType.Trigger);
        var idel = c.AddState("idel", length: 1.2f);
        var walk = c.AddState("walk", length: 0.8f);
        walk.speedParameter = "walkspeed";
        var run = c.AddState("run", length: 0.5f);
        var attacked = c.AddState("attacked", length: 0.6f, loop: false);
        idel.AddTransition(walk, duration: 0.2f, exitTime: 1f);
        walk.AddTransition(run, duration: 0.2f, exitTime: 2f);
        run.AddTransition(idel, duration: 0.3f, exitTime: 3f);
        attacked.AddTransition(idel, duration: 0.1f, exitTime: 1f);
        c.AddAnyStateTransition(attacked, duration: 0.1f).AddCondition(AnimatorConditionMode.If, 0, "attacked");
        foreach (var state in new[] { walk, run })
        {
            state.AddEvent(0.25f, nameof(Footsteps.Step));
            state.AddEvent(new AnimationEvent(0.75f, nameof(Footsteps.StepWith)) { floatParameter = 1f });
        }
        return c;
    }

    sealed class Footsteps : MonoBehaviour
    {
        public int steps;
        public void Step() => steps++;
        public void StepWith(float weight) => steps += (int)weight;
    }
}
