/*
 * Loads each animal's template by the path the spawner uses, instantiates it and checks what the
 * behaviours, physics and health bars rely on: names, tags, colliders, controller states and sound
 * sources. ShippedAnimals supplies the table, the recipes and the theory data, so the per-species
 * tests follow the table. Further tests hold the models to a drawing budget, keep look-alikes
 * apart and check the lineup scene. Registration in the constructor must come before any template
 * is loaded.
 */
using Vellmoor.Content;
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.content.animals;

/// <summary>The templates of the animal table: where they are, what they are made of, and what they cost to draw.</summary>
public sealed class AnimalTemplateTests
{
    readonly TestHost host = new();

    public AnimalTemplateTests() => AnimalContent.Register();

    [Fact]
    public void Every_animal_of_the_table_has_a_template_where_the_spawner_looks_and_none_is_left_over()
    {
        var table = ShippedAnimals.Table();
        // A fixed count keeps the loop below from passing on an empty or shortened table.
        Assert.Equal(24, table.Length);
        foreach (var (name, bird) in table)
        {
            string path = bird ? WaveManager.BirdTemplatePath(name) : WaveManager.GroundTemplatePath(name);
            var template = Resources.Load<Prefab>(path);
            Assert.True(template != null, $"no template for {name} at {path}");
            // Birds carry the bare table name, ground animals the name plus the suffix.
            Assert.Equal(bird ? name : name + WaveManager.GroundTemplateSuffix, template.name);
        }
        // Both sides are sorted, so the order of the recipes is free, but a missing, surplus or
        // doubled recipe makes the sequences differ.
        Assert.Equal(table.Where(a => !a.bird).Select(a => a.name).Order(), AnimalContent.groundAnimals.Select(r => r.name).Order());
        Assert.Equal(table.Where(a => a.bird).Select(a => a.name).Order(), AnimalContent.birds.Select(r => r.name).Order());
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void A_ground_animal_is_hit_on_its_tagged_body_and_on_its_head(string name)
    {
        var animal = ShippedAnimals.Ground(name);
        host.Step();

        Assert.Equal("Enemy", animal.tag);
        var body = animal.GetComponent<CapsuleCollider>()!;
        // Direction 2 is the Z axis: the capsule lies along the trunk instead of standing upright.
        Assert.Equal(2, body.direction);
        var head = animal.transform.Find("Body/Neck/head")!;
        Assert.NotNull(head.GetComponent<SphereCollider>());
        // A head tagged "Enemy" would take the body's damage on top of the double.
        Assert.NotEqual("Enemy", head.tag);

        // A shot from the side into the middle of the trunk lands on the body; one aimed at the skull from in front, on the head.
        var trunk = body.bounds.center;
        // The ray starts 20 units to the side and reaches 40, so it crosses the whole body;
        // whatever it meets first must be the trunk.
        Assert.True(Physics.Raycast(trunk + new Vector3(-20f, 0f, 0f), Vector3.right, out var side, 40f));
        Assert.Same(body, side.collider);
        var skull = head.TransformPoint(head.GetComponent<SphereCollider>()!.center);
        // Animals face +Z, so a ray from there travelling back meets the head before the body.
        Assert.True(Physics.Raycast(skull + new Vector3(0f, 0f, 20f), Vector3.back, out var front, 40f));
        Assert.Equal("head", front.collider!.name);
        // The head has a collider of its own but no behaviour; a hit there must find the animal by
        // searching up through the parents.
        Assert.Same(animal.GetComponent<GroundAniBase>(), front.collider.GetComponentInParent<GroundAniBase>());
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void A_ground_animal_carries_its_agent_sounds_health_bar_and_editor_values(string name)
    {
        var recipe = ShippedAnimals.Recipe(name);
        var animal = ShippedAnimals.Ground(name);
        var brain = animal.GetComponent<GroundAniBase>()!;

        Assert.NotNull(animal.GetComponent<NavMeshAgent>());
        Assert.Same(animal.GetComponent<Animator>(), animal.GetComponentInChildren<Animator>());
        // Fleeing must be more than three times as fast as wandering: an animal that walks at 1.5
        // has to run faster than 4.5.
        Assert.True(brain.wanderSpeed > 0f && brain.fleeSpeed > brain.wanderSpeed * 3f, $"{name} walks at {brain.wanderSpeed} and runs at {brain.fleeSpeed}");
        Assert.True(brain.wanderAniSpeedRatio > 0f && brain.fleeAniSpeedRatio > 0f);
        // The behaviour reads its own copies of the flags, so they must agree with the recipe from
        // which the controller is checked below.
        Assert.Equal((recipe.notHaveIdleAni, recipe.notHaveHitedAni, recipe.notHaveAttackAni), (brain.notHaveIdleAni, brain.notHaveHitedAni, brain.notHaveAttackAni));

        Assert.NotNull(brain.footStepAudio);
        Assert.NotNull(brain.otherAudio);
        // One source loops and the other does not, so sharing a single source would break either
        // the footsteps or the calls.
        Assert.NotSame(brain.footStepAudio, brain.otherAudio);
        Assert.True(brain.footStepAudio.loop);
        Assert.False(brain.otherAudio.loop);
        Assert.False(brain.footStepAudio.playOnAwake || brain.otherAudio.playOnAwake);

        var bar = brain.bloodUI!;
        Assert.Equal(RenderMode.WorldSpace, bar.GetComponentInParent<Canvas>()!.renderMode);
        // The bar expects its fill as its first child's first child.
        Assert.Same(bar.HealthBar, bar.transform.GetChild(0).GetChild(0).GetComponent<Image>());
        Assert.Equal(Image.Type.Filled, bar.HealthBar!.type);
        Assert.True(bar.transform.position.Y > ShippedAnimals.Part(animal, Bone.Head).position.Y, $"the bar of {name} hangs below its head");
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void A_ground_controller_has_the_states_transitions_and_speeds_the_behaviour_drives(string name)
    {
        var recipe = ShippedAnimals.Recipe(name);
        var controller = ShippedAnimals.Ground(name).GetComponent<Animator>()!.runtimeAnimatorController!;

        Assert.Equal("idel", controller.defaultState!.name);
        // All six triggers must exist for each species, even one without the attack or attacked
        // state.
        foreach (var trigger in new[] { "idel", "walk", "run", "die", "attack", "attacked" })
            Assert.Contains(controller.parameters, p => p.name == trigger && p.type == AnimatorControllerParameterType.Trigger);
        Assert.Equal("walkspeed", controller.FindState("walk")!.speedParameter);
        Assert.Equal("runspeed", controller.FindState("run")!.speedParameter);
        // The state exists exactly when the flag is off: with notHaveHitedAni true, FindState must
        // return null.
        Assert.Equal(!recipe.notHaveHitedAni, controller.FindState("attacked") != null);
        Assert.Equal(!recipe.notHaveAttackAni, controller.FindState("attack") != null);
        Assert.NotNull(controller.FindState("die"));

        // The pump ramps the agent's speed over exactly these cross-fades.
        foreach (var (from, to) in new[] { ("idel", "walk"), ("idel", "run"), ("walk", "run"), ("run", "walk"), ("walk", "idel") })
            Assert.Contains(controller.FindState(from)!.transitions, t => t.destination.name == to && t.duration > 0f
                && t.conditions.Any(c => c.parameter.name == to));
        // A duration of zero would snap from one pose to the next, so transitions from any state
        // are held to the same rule.
        Assert.All(controller.states.SelectMany(s => s.transitions).Concat(controller.anyStateTransitions), t => Assert.True(t.duration > 0f));
        // Death can come in any state, so it must not depend on a transition from a particular
        // one.
        Assert.Contains(controller.anyStateTransitions, t => t.destination.name == "die");

        // Species without a flinch are passed over. For the rest the events must be these two, in
        // this order: Pause stops the animal, and it stays stopped until Restart.
        if (controller.FindState("attacked") is { } hit)
            Assert.Equal([(0f, "Pause"), (1f, "Restart")], hit.events.Select(e => (e.time, e.functionName)));
    }

    [Fact]
    public void Each_missing_clip_flag_is_set_on_some_species_and_not_on_most()
    {
        var ground = AnimalContent.groundAnimals;
        // At least one species with each flag keeps the path without that clip in use; at most
        // half, rounded down, so 7 of 15.
        foreach (var flag in new Func<GroundAnimalRecipe, bool>[] { r => r.notHaveIdleAni, r => r.notHaveHitedAni, r => r.notHaveAttackAni })
            Assert.InRange(ground.Count(flag), 1, ground.Length / 2);
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.BirdNames), MemberType = typeof(ShippedAnimals))]
    public void A_bird_is_tagged_on_body_and_head_and_carries_its_sound_bar_and_flight_controller(string name)
    {
        var template = Resources.Load<Prefab>(WaveManager.BirdTemplatePath(name))!;
        var made = MonoBehaviour.Instantiate(template);
        // Saved inactive, so the spawner sets it up before it wakes.
        Assert.False(made.activeSelf);

        // A second bird, set in the air for the rays below; the copy made above stays inactive.
        var bird = ShippedAnimals.Bird(name, new Vector3(0f, 4f, 0f));
        host.Step();
        Assert.Equal("Bird", bird.tag);
        var body = bird.GetComponent<SphereCollider>()!;
        var head = ShippedAnimals.Part(bird, Bone.Head);
        Assert.Equal("head", head.name);
        // Unlike a ground animal's head, a bird's shares the tag of its body.
        Assert.Equal("Bird", head.tag);
        var skull = head.TransformPoint(head.GetComponent<SphereCollider>()!.center);
        Assert.True(Physics.Raycast(skull + new Vector3(0f, 0f, 20f), Vector3.back, out var front, 40f));
        Assert.Same(head.gameObject, front.collider!.gameObject);
        Assert.True(Physics.Raycast(body.bounds.center + new Vector3(-20f, 0f, 0f), Vector3.right, out var side, 40f));
        Assert.Same(body, side.collider);

        Assert.NotNull(bird.GetComponent<AudioSource>());
        var brain = bird.GetComponent<BirdBase>()!;
        // A bird only has to flee faster than it wanders; the factor of three for ground animals
        // does not apply.
        Assert.True(brain.wanderSpeed > 0f && brain.fleeSpeed > brain.wanderSpeed);
        Assert.True(brain.flyspeedwithflyanispeed > 0f);
        Assert.NotNull(brain.bloodUI!.HealthBar);

        var controller = bird.GetComponent<Animator>()!.runtimeAnimatorController!;
        // The two lists differ in one entry: fly is looked up as a state, backtofly as a trigger.
        foreach (var state in new[] { "fly", "hited", "fall", "grounddeath" }) Assert.NotNull(controller.FindState(state));
        foreach (var trigger in new[] { "hited", "backtofly", "fall", "grounddeath" })
            Assert.Contains(controller.parameters, p => p.name == trigger && p.type == AnimatorControllerParameterType.Trigger);
        Assert.Equal("flyspeed", controller.FindState("fly")!.speedParameter);
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.AllPaths), MemberType = typeof(ShippedAnimals))]
    public void An_animal_stays_within_the_drawing_budget_and_night_vision_finds_one_body(string path)
    {
        var animal = MonoBehaviour.Instantiate(Resources.Load<Prefab>(path)!);
        var renderers = animal.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Inactive parts count as well, so a hidden mesh cannot slip past the budget.
        int vertices = animal.GetComponentsInChildren<MeshFilter>(includeInactive: true).Sum(f => f.mesh!.vertexCount);

        Assert.InRange(renderers.Length, 1, 12);
        Assert.InRange(vertices, 1, 4500);
        // Night vision looks for the renderer marked skinnedBody; with none or two of them the
        // animal would not be found as one body.
        Assert.Single(renderers, r => r.skinnedBody);
    }

    [Theory]
    [InlineData("red_fox", "grey_wolf")]
    [InlineData("roe_deer", "elk")]
    [InlineData("red_deer", "elk")]
    [InlineData("red_deer", "reindeer")]
    [InlineData("roe_deer", "gazelle")]
    [InlineData("cougar", "lion")]
    [InlineData("brown_bear", "polar_bear")]
    [InlineData("grey_wolf", "hyena")]
    public void Look_alikes_differ_in_height_or_coat_as_seen_from_afar(string one, string other)
    {
        var (heightA, coatA) = Look(one);
        var (heightB, coatB) = Look(other);
        // The larger height is divided by the smaller, so the order of the pair does not matter:
        // 1.0 and 1.3 give 1.3, which passes.
        float taller = MathF.Max(heightA, heightB) / MathF.Min(heightA, heightB);
        // The straight distance between the colours, without alpha. A difference of 0.1 in each
        // channel gives about 0.17, just enough to pass without a difference in height.
        float coat = MathF.Sqrt((coatA.r - coatB.r) * (coatA.r - coatB.r) + (coatA.g - coatB.g) * (coatA.g - coatB.g) + (coatA.b - coatB.b) * (coatA.b - coatB.b));
        Assert.True(taller > 1.25f || coat > 0.15f, $"{one} and {other}: heights {heightA:0.00} and {heightB:0.00}, coats {coatA} and {coatB}");
    }

    /// <summary>Height of the highest point, and the mean colour of the trunk.</summary>
    static (float height, Color coat) Look(string name)
    {
        var animal = ShippedAnimals.Ground(name);
        // Vertices are taken to world space first, because each part's mesh is stored relative to
        // its own transform.
        float top = animal.GetComponentsInChildren<MeshFilter>().Max(f => f.mesh!.vertices.Max(v => f.transform.TransformPoint(v).Y));
        var colors = animal.GetComponent<BodyAnimator>()!.skin!.colors;
        // The sum starts from zero in all four channels, so dividing by the vertex count gives a
        // plain mean in which densely meshed areas weigh more.
        var sum = colors.Aggregate(new Color(0f, 0f, 0f, 0f), (a, c) => a + c);
        return (top, sum * (1f / colors.Length));
    }

    [Fact]
    public void The_lineup_shows_every_species_once_without_two_overlapping()
    {
        SceneManager.LoadScene(AnimalLineup.SceneName);
        host.Step(2);
        var animals = MonoBehaviour.FindObjectsOfType<BodyAnimator>();
        Assert.Equal(ShippedAnimals.Table().Length, animals.Length);
        // Together with the count above, distinct names mean that no species stands there twice
        // while another is missing.
        Assert.Equal(animals.Length, animals.Select(a => a.name).Distinct().Count());
        // Only colliders on the root are fetched, so the box is that of the trunk and leaves out
        // the head's sphere on its child object.
        var boxes = animals.Select(a => (a.name, box: a.GetComponents<Collider>()[0].bounds)).ToArray();
        // Each pair is compared in both orders. Skipping equal names leaves out only the animal
        // itself, since the names were just shown to be distinct.
        foreach (var (name, box) in boxes)
            foreach (var (otherName, other) in boxes)
                if (name != otherName) Assert.False(Overlap(box, other), $"{name} overlaps {otherName}");
    }

    /// <summary>
    /// Boxes overlap only if their ranges cross on all three axes. The comparisons are strict, so
    /// boxes that merely touch count as apart.
    /// </summary>
    static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;
}
