/*
 * Builds prefabs in code, so that animal tests need no asset files. Ground and Bird each return a
 * Prefab holding a function that fills in a root object: colliders, audio, animator, the animal
 * component, then a body from AddBody and a health bar from AddBar. The animator controllers come
 * from GroundController and BirdController, whose trigger names are plain strings that the animal
 * code must use with the same spelling. BodyTexture is the one object shared by the bodies of both
 * kinds.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.animals;

/// <summary>
/// Small animal templates: a capsule body tagged "Enemy" with a "head" collider, a navigation agent, a skinned
/// body with a textured material, a floating health bar and a minimal animator controller with the states and
/// triggers the animals use. Every cross-fade takes a tenth of a second, so the trigger pump has one to wait for.
/// </summary>
public static class FixtureBodies
{
    public const float FadeTime = 0.1f;
    /// <summary>
    /// The state lengths here are in seconds and are public, so tests can work out their waiting
    /// times from them.
    /// </summary>
    public const float HitLength = 0.3f;
    public const float AttackLength = 0.8f;
    public const float DeathLength = 1.2f;
    public const float WanderSpeed = 2f;
    public const float FleeSpeed = 6f;

    /// <summary>
    /// One static texture serves the material of each body, so a test can compare against this very
    /// object; changing its pixels in one test would show in the others.
    /// </summary>
    public static readonly Texture2D BodyTexture = new(4, 4) { name = "fur" };

    /// <summary>What a ground template looks like; each test changes only what it is about.</summary>
    public sealed record GroundLook(bool idle = true, bool hitAnimation = true, bool attackAnimation = true, bool hitCallsPause = true);

    /// <summary>
    /// A null look means the full set of animations. The controller is made once, outside the
    /// function, so roots built from the same prefab share it, while clips, material and bar are
    /// made anew for each root.
    /// </summary>
    public static Prefab Ground(string name, GroundLook? look = null)
    {
        look ??= new GroundLook();
        var controller = GroundController(look.hitCallsPause);
        return new Prefab(name, root =>
        {
            root.tag = "Enemy";
            root.AddComponent<CapsuleCollider>().height = 1.5f;
            // The head is a child with a collider of its own, above and in front of the capsule,
            // so a hit on it can be told from a hit on the body.
            var head = new GameObject("head", root.transform);
            head.transform.localPosition = new Vector3(0f, 1.2f, 0.8f);
            head.AddComponent<SphereCollider>().radius = 0.3f;
            root.AddComponent<NavMeshAgent>();
            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            var animal = root.AddComponent<GroundAniBase>();
            // The component's flags say what is missing while the look says what is present, hence
            // the negations.
            animal.notHaveIdleAni = !look.idle;
            animal.notHaveHitedAni = !look.hitAnimation;
            animal.notHaveAttackAni = !look.attackAnimation;
            // Footsteps have a source to themselves, so another sound on the second source does
            // not cut them off.
            animal.footStepAudio = root.AddComponent<AudioSource>();
            animal.otherAudio = root.AddComponent<AudioSource>();
            animal.footStepSound = Clip("steps");
            animal.hitedSound = Clip("yelp");
            animal.deathSound = Clip("groan");
            (animal.wanderSpeed, animal.fleeSpeed) = (WanderSpeed, FleeSpeed);
            (animal.wanderAniSpeedRatio, animal.fleeAniSpeedRatio) = (0.5f, 0.25f);
            AddBody(root);
            animal.bloodUI = AddBar(root, 2.2f);
        });
    }

    /// <summary>
    /// Unlike Ground, the controller is made inside the function, so each root gets its own. There
    /// is no navigation agent, since a bird flies along its own path points.
    /// </summary>
    public static Prefab Bird(string name) => new(name, root =>
    {
        root.tag = "Enemy";
        root.AddComponent<SphereCollider>().radius = 0.4f;
        root.AddComponent<AudioSource>();
        root.AddComponent<Animator>().runtimeAnimatorController = BirdController();
        var bird = root.AddComponent<BirdBase>();
        (bird.wanderSpeed, bird.fleeSpeed, bird.flyspeedwithflyanispeed) = (3f, 9f, 0.5f);
        bird.hitedSound = Clip("squawk");
        AddBody(root);
        bird.bloodUI = AddBar(root, 0.8f);
        // Bird templates are saved inactive; the spawner switches them on once they are set up.
        root.SetActive(false);
    });

    /// <summary>
    /// Each state bears the same name as its trigger, and the loop at the end relies on that. A new
    /// state therefore needs a parameter of exactly its name, or its transition has nothing to wait
    /// for.
    /// </summary>
    static AnimatorController GroundController(bool hitCallsPause)
    {
        var c = new AnimatorController("fixture ground animal");
        foreach (var t in new[] { "idel", "walk", "run", "die", "attack", "attacked" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        // Both speeds start at 1, so walk and run play at normal pace until the animal sets them.
        c.AddParameter("walkspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddParameter("runspeed", AnimatorControllerParameterType.Float, 1f);
        c.AddState("idel", 2f);
        var walk = c.AddState("walk", 1f);
        walk.speedParameter = "walkspeed";
        var run = c.AddState("run", 0.6f);
        run.speedParameter = "runspeed";
        // The hit, attack and death states are played once and do not loop; the others repeat
        // until another trigger fires.
        var attacked = c.AddState("attacked", HitLength, loop: false);
        // The events call the animal's methods by name, Pause as the hit begins and Restart at its
        // end. Without them a test sees a hit animation that never stops the animal.
        if (hitCallsPause)
        {
            attacked.AddEvent(0f, "Pause");
            attacked.AddEvent(1f, "Restart");
        }
        c.AddState("attack", AttackLength, loop: false);
        c.AddState("die", DeathLength, loop: false);
        // The transitions start from any state, so a trigger such as die works whatever the animal
        // is playing.
        foreach (var state in c.states)
            c.AddAnyStateTransition(state, FadeTime).AddCondition(AnimatorConditionMode.If, 0f, state.name);
        return c;
    }

    /// <summary>
    /// Trigger and state names differ here, backtofly leading to fly, so the transitions are
    /// written out one by one instead of in a loop.
    /// </summary>
    static AnimatorController BirdController()
    {
        var c = new AnimatorController("fixture bird");
        foreach (var t in new[] { "hited", "backtofly", "fall", "grounddeath" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("flyspeed", AnimatorControllerParameterType.Float, 1f);
        var fly = c.AddState("fly", 0.5f);
        fly.speedParameter = "flyspeed";
        var fall = c.AddState("fall", 0.5f);
        var ground = c.AddState("grounddeath", 1f, loop: false);
        c.AddAnyStateTransition(fly, FadeTime).AddCondition(AnimatorConditionMode.If, 0f, "backtofly");
        c.AddAnyStateTransition(fall, FadeTime).AddCondition(AnimatorConditionMode.If, 0f, "fall");
        c.AddAnyStateTransition(ground, FadeTime).AddCondition(AnimatorConditionMode.If, 0f, "grounddeath");
        return c;
    }

    /// <summary>
    /// The material is new for each body, so changing one animal's material leaves the others
    /// alone; only the texture is shared.
    /// </summary>
    static void AddBody(GameObject root)
    {
        var body = new GameObject("body", root.transform);
        var material = new Material(Shader.Find("Standard")) { name = "fur" };
        material.SetTexture("_MainTex", BodyTexture);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.skinnedBody = true;
        renderer.sharedMaterial = material;
    }

    /// <summary>A world-space canvas over the animal holding the bar, its background and its green fill.</summary>
    static MyBloodUI AddBar(GameObject root, float height)
    {
        // The objects nest as Canvas, Blood, bg, fill. The returned component sits on Blood, so
        // switching its object off hides the background and fill but leaves the canvas.
        var canvasObject = new GameObject("Canvas", root.transform);
        canvasObject.transform.localPosition = new Vector3(0f, height, 0f);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var bar = new GameObject("Blood", canvasObject.transform);
        var background = new GameObject("bg", bar.transform);
        background.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.1f, 1f);
        var fill = new GameObject("fill", background.transform).AddComponent<Image>();
        // The image must be of the filled type for fillAmount to shorten the bar.
        fill.type = Image.Type.Filled;
        var blood = bar.AddComponent<MyBloodUI>();
        blood.HealthBar = fill;
        return blood;
    }

    /// <summary>
    /// 441 zero samples at 44100 a second make a hundredth of a second of silence.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, 441, 1, 44100, new float[441]);
}
