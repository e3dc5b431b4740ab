namespace Vellmoor.Content;

// Tails, ears, antlers, horns and tusks, fixed to the points the frame left.
internal sealed partial class AnimalBodyBuilder
{
    /// <summary>The way back from the rump, lowered by <paramref name="droop"/> degrees below the horizontal.</summary>
    static Vector3 Backwards(float droop) => new(0f, -MathF.Sin(droop * Mathf.Deg2Rad), -MathF.Cos(droop * Mathf.Deg2Rad));

    /// <summary>A thin tail, with a tuft at its end when <paramref name="tuft"/> is given (lion, zebra, bison).</summary>
    public void ThinTail(float length, float radius, float droop, Paint paint, Paint? tuft = null, float tuftSize = 0f)
    {
        var mid = tailRoot + Backwards(droop) * (length * 0.5f);
        var end = tailRoot + Backwards(droop) * length;
        Joint(Bone.TailTip, mid);
        Tube(Bone.Tail, tailRoot, mid, radius, radius * 0.8f, paint);
        Tube(Bone.TailTip, mid, end, radius * 0.8f, radius * 0.6f, paint);
        if (tuft != null) Ellipsoid(Bone.TailTip, end, new Vector3(tuftSize * 0.6f, tuftSize * 0.6f, tuftSize), tuft, Quaternion.LookRotation(Backwards(droop)));
    }

    /// <summary>A full brush of a tail (fox, wolf); the paint sees the tip at the far end.</summary>
    public void BushyTail(float length, float radius, float droop, Paint paint)
    {
        var axis = Backwards(droop);
        Joint(Bone.TailTip, tailRoot + axis * (length * 0.5f));
        Ellipsoid(Bone.Tail, tailRoot + axis * (length * 0.3f), new Vector3(radius * 0.85f, radius * 0.85f, length * 0.32f), paint, Quaternion.LookRotation(axis));
        Ellipsoid(Bone.TailTip, tailRoot + axis * (length * 0.66f), new Vector3(radius, radius, length * 0.34f), paint, Quaternion.LookRotation(axis));
    }

    /// <summary>A round puff held up over the rump (hare, deer).</summary>
    public void PuffTail(float radius, float lift, Paint paint) =>
        Ellipsoid(Bone.Tail, tailRoot + new Vector3(0f, lift, -radius * 0.5f), new Vector3(radius * 0.9f, radius, radius * 0.8f), paint);

    /// <summary>A heavy tail that tapers to a point along the ground (crocodile).</summary>
    public void HeavyTail(float length, float radius, float droop, Paint paint)
    {
        var mid = tailRoot + Backwards(droop) * (length * 0.45f);
        var end = mid + Backwards(droop * 0.3f) * (length * 0.55f);
        Joint(Bone.TailTip, mid);
        Tube(Bone.Tail, tailRoot + new Vector3(0f, 0f, radius), mid, radius, radius * 0.55f, paint);
        Tube(Bone.TailTip, mid, end, radius * 0.55f, radius * 0.12f, paint);
    }

    /// <summary>
    /// Two ears on top of the skull, leaning out by <paramref name="spread"/> and back by <paramref name="lean"/> degrees:
    /// pointed cones, or rounded flaps.
    /// </summary>
    public void Ears(float length, float width, float spread, float lean, Paint paint, bool pointed = true)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float outward = spread * Mathf.Deg2Rad, back = lean * Mathf.Deg2Rad;
            var axis = Vector3.Normalize(new Vector3(side * MathF.Sin(outward), MathF.Cos(outward) * MathF.Cos(back), -MathF.Sin(back)));
            var root = skull + new Vector3(side * skullRadius * 0.55f, skullRadius * 0.7f, -skullRadius * 0.25f);
            if (pointed) Spike(Bone.Head, root, root + axis * length, width * 0.5f, paint, flat: 0.45f);
            else Ellipsoid(Bone.Head, root + axis * (length * 0.4f), new Vector3(width * 0.5f, length * 0.5f, width * 0.22f), paint,
                Quaternion.FromToRotation(Vector3.UnitY, axis), hard: true);
        }
    }

    /// <summary>Branched antlers: each beam bends from out and back to up and forward, with tines along it.</summary>
    public void Antlers(Antlers a, Paint paint)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The beam starts inside the skull, so it grows out of the head and never floats over it.
            var at = skull + new Vector3(side * skullRadius * 0.4f, skullRadius * 0.55f, -skullRadius * 0.15f);
            var axis = Vector3.Normalize(new Vector3(side * a.spread, 1f, -a.lean));
            float step = a.beam / a.segments;
            if (a.brow > 0f) Spike(Bone.Head, at + axis * (step * 0.3f), at + axis * (step * 0.3f) + Vector3.Normalize(new Vector3(side * 0.1f, 0.25f, 1f)) * a.brow, a.thickness * 0.7f, paint);
            for (int i = 0; i < a.segments; i++)
            {
                float r = a.thickness * (1f - 0.55f * i / a.segments);
                var next = at + axis * step;
                Tube(Bone.Head, at, next, r, r * 0.8f, paint, sides: 5, hard: true);
                at = next;
                // Each bend turns the beam further up and forward, so the crown opens like a cup.
                axis = Vector3.Normalize(axis + new Vector3(-side * a.spread * 0.25f, 0.2f, a.curl));
                if (i < a.tines && i < a.segments - 1)
                    Spike(Bone.Head, at, at + Vector3.Normalize(new Vector3(side * 0.15f, 1f, 0.55f)) * a.tine, r * 0.7f, paint);
            }
            if (a.palm > 0f)
            {
                // A moose's palm: a broad flat plate with points round its rim, rising outward like the side of a cup
                // (laid almost flat it read as a dish balanced on the head).
                var outward = Vector3.Normalize(new Vector3(side, 0.35f, 0f));
                var centre = at + outward * (a.palm * 0.45f);
                Ellipsoid(Bone.Head, centre, new Vector3(a.palm * 0.55f, a.thickness * 0.5f, a.palm * 0.4f), paint,
                    Quaternion.FromToRotation(Vector3.UnitY, Vector3.Normalize(new Vector3(-side * 0.9f, 1f, 0.2f))), hard: true);
                for (int k = 0; k < 4; k++)
                {
                    var rim = centre + Vector3.Normalize(new Vector3(side * (0.3f + 0.25f * k), 0.7f, 0.5f - 0.35f * k)) * (a.palm * 0.5f);
                    Spike(Bone.Head, rim, rim + Vector3.Normalize(new Vector3(side * 0.4f, 1f, 0.2f - 0.2f * k)) * a.tine, a.thickness * 0.4f, paint);
                }
            }
            else Spike(Bone.Head, at, at + axis * a.tine, a.thickness * 0.45f, paint);
        }
    }

    /// <summary>Horns along a path that <paramref name="shape"/> gives for t from 0 (the root) to 1 (the tip), for the right side.</summary>
    public void Horns(Func<float, Vector3> shape, float rootRadius, Paint paint, int segments = 5)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var root = skull + new Vector3(side * skullRadius * 0.5f, skullRadius * 0.75f, -skullRadius * 0.1f);
            Vector3 Point(float t)
            {
                var p = shape(t);
                return root + new Vector3(side * p.X, p.Y, p.Z);
            }
            for (int i = 0; i < segments; i++)
            {
                float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
                float r0 = rootRadius * (1f - 0.8f * t0), r1 = rootRadius * (1f - 0.8f * t1);
                if (i == segments - 1) Spike(Bone.Head, Point(t0), Point(t1), r0, paint);
                else Tube(Bone.Head, Point(t0), Point(t1), r0, r1, paint, sides: 6, hard: true);
            }
        }
    }

    /// <summary>Tusks from the sides of the snout, curving up and out.</summary>
    public void Tusks(float length, float radius, Paint paint)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var root = snout - headAxis * (length * 0.6f) + new Vector3(side * radius * 2.2f, -radius, 0f);
            Spike(Bone.Head, root, root + Vector3.Normalize(new Vector3(side * 0.45f, 1f, 0.35f)) * length, radius, paint);
        }
    }
}
