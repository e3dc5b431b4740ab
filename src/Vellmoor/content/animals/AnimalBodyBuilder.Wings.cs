/*
 * Builds a bird from the measures in an Avian, adding parts to the builder state that Build later
 * turns into a model. Bird works outward from the body and sets each bone's joint before its
 * parts, because Joint throws once a bone has parts and adding parts throws without a joint. It
 * also leaves the skull and snout from which Build sizes the head-shot sphere. Wing parts become
 * hard meshes, one per bone, so they overlap rather than melt together.
 */
namespace Vellmoor.Content;

// A bird: body, head and beak, two-part wings that can flap and bend at the wrist, and a tail fan.
internal sealed partial class AnimalBodyBuilder
{
    /// <summary>A bird whose belly rests on y = 0, so that it lies on the ground where it falls.</summary>
    public void Bird(Avian a)
    {
        float r = a.girth, half = a.length * 0.5f;
        var centre = new Vector3(0f, r, 0f);
        Ellipsoid(Bone.Body, centre, new Vector3(r * 0.85f, r, half), a.body, Quaternion.Euler(-8f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
            Tube(Bone.Body, centre + new Vector3(side * r * 0.3f, -r * 0.7f, -half * 0.2f), centre + new Vector3(side * r * 0.3f, -r * 0.8f, -half * 0.75f),
                r * 0.09f, r * 0.07f, Coat.Plain(a.feet), sides: 4, hard: true);

        var neckRoot = centre + new Vector3(0f, r * 0.45f, half * 0.7f);
        var headJoint = neckRoot + new Vector3(0f, a.neck * 0.5f, a.neck * 0.85f);
        Joint(Bone.Neck, neckRoot);
        Joint(Bone.Head, headJoint);
        // A neck of 0.02 or less gets no tube, but both joints are still set, since the head parts
        // need theirs.
        if (a.neck > 0.02f) Tube(Bone.Neck, neckRoot - new Vector3(0f, 0f, r * 0.3f), headJoint, r * 0.45f, a.headRadius * 0.6f, a.head);
        float h = a.headRadius;
        skull = headJoint + new Vector3(0f, h * 0.3f, h * 0.2f);
        skullRadius = h;
        headAxis = Vector3.UnitZ;
        Ellipsoid(Bone.Head, skull, new Vector3(h * 0.9f, h, h * 1.05f), a.head);
        var beakRoot = skull + new Vector3(0f, -h * 0.15f, h * 0.85f);
        snout = beakRoot + new Vector3(0f, a.flatBeak ? -a.beak * 0.1f : -a.beak * 0.45f, a.beak);
        Spike(Bone.Head, beakRoot, snout, h * (a.flatBeak ? 0.45f : 0.32f), Coat.Plain(a.beakColor), flat: a.flatBeak ? 0.4f : 1f);
        for (int side = -1; side <= 1; side += 2)
            Bead(Bone.Head, skull + new Vector3(side * h * 0.72f, h * 0.25f, h * 0.55f), h * 0.16f, Coat.Plain(a.eyes));

        // Length of one wing: a span of 2 and a girth of 0.2 give 1 - 0.16 = 0.84, from a shoulder
        // 0.14 off the centre line.
        float reach = a.span * 0.5f - r * 0.8f;
        Wing(Bone.WingLeft, Bone.WingTipLeft, -1, centre + new Vector3(-r * 0.7f, r * 0.45f, half * 0.25f), reach, a);
        Wing(Bone.WingRight, Bone.WingTipRight, 1, centre + new Vector3(r * 0.7f, r * 0.45f, half * 0.25f), reach, a);

        tailRoot = centre + new Vector3(0f, r * 0.15f, -half * 0.85f);
        Joint(Bone.Tail, tailRoot);
        var tailCoat = a.tailCoat ?? a.wings;
        // Centred half its length behind the root, so the fan's front edge lies on the joint it
        // turns about.
        Ellipsoid(Bone.Tail, tailRoot + new Vector3(0f, 0f, -a.tail * 0.5f), new Vector3(a.tail * a.tailWidth * 0.5f, r * 0.08f, a.tail * 0.5f), tailCoat, hard: true);
    }

    // The inner wing turns at the shoulder, the outer part bends at the wrist.
    void Wing(Bone inner, Bone tip, int side, Vector3 shoulder, float reach, Avian a)
    {
        float innerLength = reach * 0.45f, outerLength = reach * 0.55f, flat = a.girth * 0.1f;
        Joint(inner, shoulder);
        // Runs from 5% inside the shoulder to 5% past the wrist, which covers the seam when the
        // tip bends.
        Ellipsoid(inner, shoulder + new Vector3(side * innerLength * 0.5f, 0f, -a.chord * 0.15f), new Vector3(innerLength * 0.55f, flat, a.chord * 0.5f), a.wings);
        var wrist = shoulder + new Vector3(side * innerLength, 0f, 0f);
        Joint(tip, wrist);
        var tipCoat = a.wingTips ?? a.wings;
        // With fingers the plate ends at 0.7 * 0.95 = 0.665 of the outer length, just beyond the
        // finger roots at 0.6.
        float plain = a.fingers > 0 ? 0.7f : 1f;
        Ellipsoid(tip, wrist + new Vector3(side * outerLength * 0.45f * plain, 0f, -a.chord * 0.12f),
            new Vector3(outerLength * 0.5f * plain, flat * 0.8f, a.chord * 0.42f), tipCoat);
        // Spread primaries: the fingered tip that tells a soaring eagle or vulture from afar.
        for (int k = 0; k < a.fingers; k++)
        {
            // Runs from 0 at the front finger to 1 at the rear; the floor of 1 gives a single
            // finger 0 instead of 0/0.
            float along = k / MathF.Max(1f, a.fingers - 1f);
            var root = wrist + new Vector3(side * outerLength * 0.6f, 0f, a.chord * (0.15f - 0.4f * along));
            var end = root + Vector3.Normalize(new Vector3(side, 0f, 0.25f - 0.6f * along)) * (outerLength * 0.45f);
            Tube(tip, root, end, a.chord * 0.07f, a.chord * 0.04f, tipCoat, sides: 4);
        }
    }
}
