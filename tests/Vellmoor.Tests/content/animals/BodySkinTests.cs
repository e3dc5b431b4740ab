/*
 * Poses each shipped ground animal through its clips and checks where the skin, hard parts, tail
 * and legs end up. A test takes an animal from Still, then walks Poses, which plays a clip at a
 * fixed moment and steps the host before handing control back, so the assertions read the pose
 * just made. Poses is lazy: nothing moves until it is enumerated, and the two dead-animal tests
 * loop over it with an empty body to leave the animal in its last pose. The limits in metres scale
 * with the recipe's shoulder value, so small and large animals share one rule.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.animals;

/// <summary>The seamless skins in every pose of every clip: hard parts stay on their bones, the living stay above the ground.</summary>
public sealed class BodySkinTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases step the same
    /// host.
    /// </summary>
    readonly TestHost host = new();

    public BodySkinTests() => AnimalContent.Register();

    /// <summary>
    /// Death is left out because the ground test holds only for these clips; the hard-parts test
    /// appends it itself.
    /// </summary>
    static readonly string[] living = [GroundAnimalController.Idle, GroundAnimalController.Walk, GroundAnimalController.Run, GroundAnimalController.Hit, GroundAnimalController.Attack];

    /// <summary>The animal standing at the origin with its behaviour off, so only the clip we play moves it.</summary>
    GameObject Still(string name)
    {
        var animal = ShippedAnimals.Ground(name);
        // Turned off before the first step, so the behaviour gets no update in which to move the
        // animal or pick a clip.
        animal.GetComponent<GroundAniBase>()!.enabled = false;
        host.Step(1);
        return animal;
    }

    /// <summary>Every clip the animal has, at eleven moments of each.</summary>
    IEnumerable<(string state, float t)> Poses(GameObject animal, IEnumerable<string> states)
    {
        var animator = animal.GetComponent<Animator>()!;
        // States missing from layer 0 are skipped, so an animal with none of the asked states
        // yields nothing and the caller's loop body does not run.
        foreach (var state in states.Where(s => animator.HasState(0, s)))
            for (int k = 0; k <= 10; k++)
            {
                // Play takes normalized time: k = 3 is 0.3 of the clip, k = 10 its end. The step
                // must follow, as the skin is read as the last frame posed it.
                animator.Play(state, 0, k / 10f);
                host.Step(1);
                yield return (state, k / 10f);
            }
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void Antlers_horns_ears_and_eyes_stay_on_the_skin_in_every_pose(string name)
    {
        var animal = Still(name);
        float reach = ShippedAnimals.Recipe(name).frame.shoulder * 0.06f;
        foreach (var (state, t) in Poses(animal, living.Append(GroundAnimalController.Death)))
        {
            var skin = ShippedAnimals.Skin(animal);
            foreach (var (bone, vertices) in ShippedAnimals.HardParts(animal))
            {
                // The closest pair decides, so one vertex near the skin is enough: an antler may
                // reach far out while its root touches. Squared distances spare a root for each
                // pair; it is taken only for the comparison.
                float gap = vertices.Min(v => skin.Min(s => Vector3.DistanceSquared(s, v)));
                Assert.True(MathF.Sqrt(gap) < reach, $"{name}'s {bone} parts float {MathF.Sqrt(gap):0.000} m off the skin in {state} at {t:0.0}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void No_part_of_a_living_animal_goes_below_the_ground_in_any_pose(string name)
    {
        var animal = Still(name);
        float slack = ShippedAnimals.Recipe(name).frame.shoulder * 0.03f;
        foreach (var (state, t) in Poses(animal, living))
        {
            // The animal stands at the origin, so the ground is y = 0. With a shoulder of 1 the
            // lowest point may dip to just above -0.03.
            float lowest = ShippedAnimals.LowestPoint(animal);
            Assert.True(lowest > -slack, $"{name} reaches {lowest:0.000} m into the ground in {state} at {t:0.0}");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void The_tail_bends_along_its_length_while_running(string name)
    {
        var animal = Still(name);
        var tip = animal.GetComponent<BodyAnimator>()!.bones[(int)Bone.TailTip];
        // An animal without a tail tip bone has nothing to bend and passes here.
        if (tip == null) return;
        foreach (var _ in Poses(animal, [GroundAnimalController.Run]))
            Assert.True(Quaternion.Angle(Quaternion.Identity, tip.localRotation) > 1f, $"the tip of {name}'s tail holds stiff in line with its root");
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void A_dead_animal_lies_with_each_pair_of_legs_side_by_side_not_through_each_other(string name)
    {
        var animal = Still(name);
        var frame = ShippedAnimals.Recipe(name).frame;
        var body = ShippedAnimals.Part(animal, Bone.Body);
        // Standing, a leg reaches from its hip to the ground.
        (Bone left, Bone right)[] pairs = [(Bone.LegFrontLeft, Bone.LegFrontRight), (Bone.LegBackLeft, Bone.LegBackRight)];
        // Measured before the death clip plays, while a leg bone's height is still its length to
        // the ground. Read after the loop below, it would be the height of a fallen hip.
        var reach = pairs.SelectMany(p => new[] { p.left, p.right }).ToDictionary(b => b, b => ShippedAnimals.Part(animal, b).position.Y);
        foreach (var _ in Poses(animal, [GroundAnimalController.Death])) { }
        Vector3 Foot(Bone leg)
        {
            var t = ShippedAnimals.Part(animal, leg);
            // The foot hangs the standing reach below the hip, turned with the leg: a reach of 0.9
            // puts it at (0, -0.9, 0) in the leg's own axes. Undoing the body's rotation then
            // makes X run across the body, whichever way it has fallen.
            var world = t.position + Vector3.Transform(new Vector3(0f, -reach[leg], 0f), t.rotation);
            return Vector3.Transform(world - body.position, Quaternion.Inverse(body.rotation));
        }
        foreach (var (left, right) in pairs)
        {
            // The sign matters: legs that have swapped sides give a negative distance and fail,
            // however far apart they are.
            float apart = Foot(right).X - Foot(left).X;
            Assert.True(apart > frame.legThickness * frame.shoulder, $"{name}'s {left} and {right} cross: the feet are {apart:0.000} m apart across the body");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedAnimals.GroundNames), MemberType = typeof(ShippedAnimals))]
    public void A_dead_animal_s_tail_lies_along_the_ground_not_raised_off_it(string name)
    {
        var animal = Still(name);
        var tip = animal.GetComponent<BodyAnimator>()!.bones[(int)Bone.TailTip];
        if (tip == null) return;
        foreach (var _ in Poses(animal, [GroundAnimalController.Death])) { }
        // Read once the clip has ended, so the trunk's height is that of the fallen body. With the
        // trunk at 0.3 and a shoulder of 1, the tip must stay below 0.4.
        float trunk = ShippedAnimals.Part(animal, Bone.Body).position.Y, slack = ShippedAnimals.Recipe(name).frame.shoulder * 0.1f;
        Assert.True(tip.position.Y < trunk + slack, $"{name}'s dead tail rises {tip.position.Y - trunk:0.000} m over its trunk");
    }
}
