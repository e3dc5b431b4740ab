/*
 * Runs animals frame by frame and reads their bones to see whether the visible motion fits what
 * the behaviour and animator are doing. Most tests bring an animal into a state, by waiting,
 * shooting it or setting a trigger, and then collect the extremes of an angle or height over many
 * frames. Many limits are fractions of the recipe's measures, so one test fits small and large
 * species alike. The world, the host and the helpers for placing and settling come from the
 * AnimalWorld base class.
 */
using Vellmoor.Content;
using Vellmoor.Tests.animals;

namespace Vellmoor.Tests.content.animals;

/// <summary>Bodies moving with what their animals do, on a hunting ground stepped frame by frame.</summary>
public sealed class BodyMotionTests : AnimalWorld
{
    public BodyMotionTests() => AnimalContent.Register();

    GroundAniBase Place(string name) => PlaceShipped(name, new Vector3(0f, 0f, 30f));

    static string StateOf(GroundAniBase animal) => animal.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>How far a leg swings forward of hanging straight down, in degrees.</summary>
    static float Swing(Transform leg)
    {
        // The downward direction is turned by the leg's rotation and its angle read in the YZ
        // plane. Hanging straight down, (0, -1, 0), gives 0°; (0, -0.87, 0.5) gives about 30°
        // forward.
        var down = Vector3.Transform(-Vector3.UnitY, leg.localRotation);
        return MathF.Atan2(down.Z, -down.Y) * Mathf.Rad2Deg;
    }

    [Theory]
    [InlineData("red_deer")]
    [InlineData("red_fox")]
    [InlineData("grey_wolf")]
    [InlineData("crocodile")]
    [InlineData("bison")]
    public void A_wandering_animal_swings_its_legs_a_stride_at_a_time_and_bobs_its_head(string name)
    {
        var animal = Place(name);
        var recipe = ShippedAnimals.Recipe(name);
        var animator = animal.GetComponent<Animator>()!;
        // Waits until the cross-fade is over as well, since a pose still blended with the previous
        // state would spoil the swings and the stride.
        Assert.True(host.RunUntil(() => StateOf(animal) == "walk" && !animator.IsInTransition(0), 15f), $"{name} never walked; it is in {StateOf(animal)}");
        host.Run(0.3f);

        var legs = new[] { Bone.LegFrontLeft, Bone.LegFrontRight, Bone.LegBackLeft, Bone.LegBackRight }.Select(b => ShippedAnimals.Part(animal.gameObject, b)).ToArray();
        var head = ShippedAnimals.Part(animal.gameObject, Bone.Head);
        // Starting at the opposite extremes lets the first frame set both ends of the range.
        var swings = legs.Select(_ => (min: float.MaxValue, max: float.MinValue)).ToArray();
        float low = float.MaxValue, high = float.MinValue;
        var start = animal.transform.position;
        // normalizedTime counts whole cycles plus a fraction, so the difference between two
        // readings is the number of cycles walked, for example 3.4 - 1.2 = 2.2.
        float cycles = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            for (int i = 0; i < legs.Length; i++)
                swings[i] = (MathF.Min(swings[i].min, Swing(legs[i])), MathF.Max(swings[i].max, Swing(legs[i])));
            // Height over the animal's own root, so that rising or falling ground is not taken for
            // a bob.
            float y = head.position.Y - animal.transform.position.Y;
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
        }
        // Leaving the walk would change the clip that normalizedTime counts and make the stride
        // below meaningless.
        Assert.Equal("walk", StateOf(animal));
        Assert.All(swings, s => Assert.True(s.max - s.min > 25f, $"a leg of {name} swings only {s.max - s.min:0.0}°"));
        Assert.True(high - low > 0.01f * recipe.frame.shoulder, $"the head of {name} does not bob ({high - low:0.000} m)");
        // Feet that neither slide nor stamp on the spot: one cycle of the clip covers one stride of ground.
        float moved = Vector3.Distance(start, animal.transform.position);
        cycles = animator.GetCurrentAnimatorStateInfo(0).normalizedTime - cycles;
        // Ground covered per cycle: a walkStride of 1.2 m allows 0.9 to 1.5 m.
        Assert.InRange(moved / cycles, recipe.walkStride * 0.75f, recipe.walkStride * 1.25f);
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void An_animal_shot_dead_topples_onto_its_side_and_lies_on_the_ground(string name)
    {
        var animal = Place(name);
        Settle();
        var head = ShippedAnimals.Part(animal.gameObject, Bone.Head);
        // Measured after settling and before the shot, as the height the head must drop from.
        float standingHead = head.position.Y;

        animal.Attacked(1000);
        host.Run(2.2f);

        Assert.Equal(AnimalState.die, animal.CurrentState);
        Assert.Equal("die", StateOf(animal));
        var body = ShippedAnimals.Part(animal.gameObject, Bone.Body);
        // The Y part of the back's direction is 1 when upright and 0 when lying on the side; below
        // 0.25 the back is within about 15° of level.
        Assert.True(MathF.Abs(body.up.Y) < 0.25f, $"{name} still stands: its back points {body.up}");
        float shoulder = ShippedAnimals.Recipe(name).frame.shoulder;
        // The body lies on the ground, neither floating over it nor sunk into it (antlers may dig in).
        Assert.InRange(ShippedAnimals.LowestSkin(animal.gameObject), -0.08f * shoulder, 0.08f * shoulder);
        Assert.True(head.position.Y < standingHead * 0.7f, $"the head of {name} is still up at {head.position.Y:0.00} m");
    }

    [Fact]
    public void A_hit_pauses_the_animal_through_its_flinch_and_sends_it_running_after()
    {
        var animal = Place("red_deer");
        Settle();
        var body = ShippedAnimals.Part(animal.gameObject, Bone.Body);

        animal.Attacked(5);
        // This wait has to come first. Before Pause the flag is still false, and the wait for
        // Restart would end at once.
        Assert.True(host.RunUntil(() => animal.inAttackAni, 1f), "the flinch never called Pause");
        float lean = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // The lean is sampled inside the wait, because the body may have swung back by the
            // time Restart is called.
            lean = MathF.Max(lean, Quaternion.Angle(Quaternion.Identity, body.localRotation));
            return !animal.inAttackAni;
        }, 2f), "the flinch never called Restart");

        Assert.True(lean > 5f, $"the body hardly moved when hit ({lean:0.0}°)");
        Assert.True(host.RunUntil(() => StateOf(animal) == "run", 1f), $"after the flinch it is in {StateOf(animal)}");
    }

    [Theory]
    [InlineData("wild_boar", false)]
    [InlineData("brown_bear", true)]
    public void The_strike_lunges_forward_or_rears_up(string name, bool rears)
    {
        var animal = ShippedAnimals.Ground(name);
        var head = ShippedAnimals.Part(animal, Bone.Head);
        host.Step();
        var rest = head.position;
        float forward = 0f, up = 0f;

        // Setting the trigger directly gives the strike without having to bring a target within
        // reach.
        animal.GetComponent<Animator>()!.SetTrigger("attack");
        for (int frame = 0; frame < 50; frame++)
        {
            host.Step();
            // Movement is measured from the resting head, and the maxima start at 0, so a head
            // that only pulls back or dips scores nothing.
            forward = MathF.Max(forward, head.position.Z - rest.Z);
            up = MathF.Max(up, head.position.Y - rest.Y);
        }

        var measures = ShippedAnimals.Recipe(name).frame;
        if (rears) Assert.True(up > 0.2f * measures.shoulder, $"{name} rose only {up:0.00} m");
        else Assert.True(forward > 0.15f * measures.length, $"{name} lunged only {forward:0.00} m");
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.BirdNames), MemberType = typeof(ShippedAnimals))]
    public void A_flying_bird_beats_its_wings_and_glides_now_and_then(string name)
    {
        var bird = ShippedAnimals.Bird(name, new Vector3(0f, 4f, 30f));
        var wing = ShippedAnimals.Part(bird, Bone.WingRight);
        var animator = bird.GetComponent<Animator>()!;
        animator.Play("fly");
        float beatsPerSecond = animator.GetFloat("flyspeed");

        float low = float.MaxValue, high = float.MinValue, still = 0f, longestStill = 0f, last = float.NaN;
        // Long enough for eight beats at this bird's own rate: at 4 beats a second, 2 seconds'
        // worth of frames.
        int frames = (int)MathF.Ceiling(8f / beatsPerSecond / TestHost.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float angle = wing.localRotation.eulerAngles.Z;
            // Euler angles come back as 0 to 360; this maps 350 to -10, so a wing crossing level
            // does not appear to swing almost full circle.
            angle = Mathf.DeltaAngle(0f, angle);
            (low, high) = (MathF.Min(low, angle), MathF.Max(high, angle));
            // Counts the time the wing has moved less than half a degree per frame; a larger move
            // starts again from 0. In the first frame last is NaN, the comparison is false and
            // nothing is counted.
            still = MathF.Abs(angle - last) < 0.5f ? still + TestHost.FrameTime : 0f;
            longestStill = MathF.Max(longestStill, still);
            last = angle;
        }
        Assert.True(high - low > 50f, $"the wings of {name} beat only {high - low:0.0}°");
        // Seconds times beats per second gives the pause in beats, so slow and fast flyers meet
        // the same limit: 0.2 s at 4 beats a second is 0.8.
        Assert.True(longestStill * beatsPerSecond > 0.4f, $"{name} never glides");
    }

    [Fact]
    public void A_bird_shot_dead_tumbles_down_and_lies_flat_where_it_lands()
    {
        var bird = ShippedAnimals.Bird("mallard");
        // Kept inactive while its data and flight area are set, so that it wakes with them in
        // place, as the spawner does it.
        bird.SetActive(false);
        var brain = bird.GetComponent<BirdBase>()!;
        brain.SetBirdEnemyData(6, 70, 0, 25, Duck);
        brain.SetBird(25f, 35f, StandPoint, 4f, 40f, 4f, 8f, 0f);
        bird.SetActive(true);
        host.Run(1f);
        var body = ShippedAnimals.Part(bird, Bone.Body);

        brain.Attacked(1000);
        float roll = 0f;
        var animator = bird.GetComponent<Animator>()!;
        // The roll is gathered while waiting, so it covers the fall and not the pose on the
        // ground, where the body may have turned back.
        Assert.True(host.RunUntil(() =>
        {
            roll = MathF.Max(roll, Quaternion.Angle(Quaternion.Identity, body.localRotation));
            return animator.GetCurrentAnimatorStateInfo(0).name == "grounddeath";
        }, 5f), "the bird never came to lie on the ground");
        // Gives the landing pose time to settle before heights are measured.
        host.Run(1f);

        Assert.True(roll > 90f, $"the falling bird turned only {roll:0}°");
        Assert.InRange(ShippedAnimals.LowestPoint(bird), -0.05f, 0.05f);
        // Both wrists droop below the middle of the body.
        float middle = body.TransformPoint(new Vector3(0f, 0.1f, 0f)).Y;
        foreach (var wrist in new[] { Bone.WingTipLeft, Bone.WingTipRight })
            Assert.True(ShippedAnimals.Part(bird, wrist).position.Y < middle, $"its {wrist} is at {ShippedAnimals.Part(bird, wrist).position.Y:0.000} m, over the body's middle at {middle:0.000} m");
    }
}
