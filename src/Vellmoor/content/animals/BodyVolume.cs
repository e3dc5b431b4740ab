namespace Vellmoor.Content;

/// <summary>
/// The soft parts of one body as blended volumes: ellipsoids and tapered capsules, each on a bone and with its
/// paint, melted into each other by a smooth union, so trunk, neck, head, legs and tail make one seamless skin.
/// Measured in the animal's space.
/// </summary>
internal sealed class BodyVolume
{
    readonly record struct Piece(Bone bone, Paint paint, bool ball, Vector3 a, Vector3 b, Vector3 radii, float endRadius, Quaternion toLocal);

    readonly List<Piece> pieces = new();
    float thinnest = float.MaxValue;

    public bool empty => pieces.Count == 0;

    public void Ellipsoid(Bone bone, Vector3 centre, Vector3 radii, Quaternion turn, Paint paint)
    {
        pieces.Add(new Piece(bone, paint, true, centre, centre, radii, 0f, Quaternion.Inverse(turn)));
        thinnest = MathF.Min(thinnest, MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z)));
    }

    public void Capsule(Bone bone, Vector3 from, Vector3 to, float fromRadius, float toRadius, Paint paint)
    {
        pieces.Add(new Piece(bone, paint, false, from, to, new Vector3(fromRadius), toRadius, Quaternion.Identity));
        thinnest = MathF.Min(thinnest, MathF.Min(fromRadius, toRadius));
    }

    /// <summary>The box the volumes fill, widened by <paramref name="margin"/>.</summary>
    public (Vector3 min, Vector3 max) Box(float margin)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in pieces)
        {
            float reach = p.ball ? MathF.Max(p.radii.X, MathF.Max(p.radii.Y, p.radii.Z)) : MathF.Max(p.radii.X, p.endRadius);
            min = Vector3.Min(min, Vector3.Min(p.a, p.b) - new Vector3(reach + margin));
            max = Vector3.Max(max, Vector3.Max(p.a, p.b) + new Vector3(reach + margin));
        }
        return (min, max);
    }

    /// <summary>A grid step fine enough for the thinnest part and coarse enough to keep the vertex count where software GL can draw a herd.</summary>
    public float Cell()
    {
        var (min, max) = Box(0f);
        float size = Vector3.Distance(min, max);
        return Math.Clamp(thinnest * 0.9f, size / 72f, size / 60f);
    }

    /// <summary>Signed distance to the blended surface, negative inside.</summary>
    public float Distance(Vector3 p, float cell)
    {
        float d = float.MaxValue;
        foreach (var piece in pieces)
        {
            float di = PieceDistance(piece, p, cell);
            // The blend widens with the smaller of two parts, so a thin leg flares into the hip without swelling it.
            float k = MathF.Min(Size(piece), 0.5f) * 0.45f;
            d = SmoothMin(d, di, k);
        }
        return d;
    }

    /// <summary>
    /// The colour and the two bones that move the skin at <paramref name="p"/>, and the share of the first: every part
    /// near the point counts, the nearer the more, so colours and bends fade across a joint instead of cutting.
    /// </summary>
    public (Color color, Bone first, Bone second, float share) Skin(Vector3 p, float cell)
    {
        Span<float> boneWeight = stackalloc float[Bones.Count];
        float nearest = float.MaxValue;
        foreach (var piece in pieces) nearest = MathF.Min(nearest, PieceDistance(piece, p, cell));
        float r = 0f, g = 0f, b = 0f, total = 0f;
        foreach (var piece in pieces)
        {
            float d = PieceDistance(piece, p, cell) - nearest;
            float fade = MathF.Max(Size(piece) * 0.35f, cell);
            if (d > fade * 4f) continue;
            float w = MathF.Exp(-d / fade);
            var c = piece.paint(p, Up(piece, p));
            r += c.r * w;
            g += c.g * w;
            b += c.b * w;
            total += w;
            boneWeight[(int)piece.bone] += w;
        }
        int first = 0;
        for (int i = 1; i < Bones.Count; i++)
            if (boneWeight[i] > boneWeight[first]) first = i;
        int second = first;
        float best = 0f;
        for (int i = 0; i < Bones.Count; i++)
            if (i != first && boneWeight[i] > best)
            {
                best = boneWeight[i];
                second = i;
            }
        float share = boneWeight[first] / (boneWeight[first] + best);
        return (new Color(r / total, g / total, b / total), (Bone)first, (Bone)second, share);
    }

    static float Size(in Piece p) => p.ball ? MathF.Min(p.radii.X, MathF.Min(p.radii.Y, p.radii.Z)) : MathF.Min(p.radii.X, p.endRadius);

    // Height within the part, as the paints expect: up the ball's own axis, or along the tube from its start.
    static float Up(in Piece p, Vector3 at)
    {
        if (p.ball) return Mathf.Clamp01((Vector3.Transform(at - p.a, p.toLocal).Y / p.radii.Y + 1f) * 0.5f);
        var along = p.b - p.a;
        return Mathf.Clamp01(Vector3.Dot(at - p.a, along) / along.LengthSquared());
    }

    static float PieceDistance(in Piece p, Vector3 at, float cell)
    {
        // Nothing thinner than the grid can show, so thin parts are held at a width the grid still draws.
        float least = cell * 0.75f;
        if (p.ball)
        {
            var radii = Vector3.Max(p.radii, new Vector3(least));
            var local = Vector3.Transform(at - p.a, p.toLocal);
            float k0 = (local / radii).Length(), k1 = (local / (radii * radii)).Length();
            return k1 < 1e-9f ? -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z)) : k0 * (k0 - 1f) / k1;
        }
        var ab = p.b - p.a;
        float h = Mathf.Clamp01(Vector3.Dot(at - p.a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f));
        return Vector3.Distance(at, p.a + ab * h) - MathF.Max(Mathf.LerpUnclamped(p.radii.X, p.endRadius, h), least);
    }

    static float SmoothMin(float a, float b, float k)
    {
        if (a == float.MaxValue) return b;
        float h = MathF.Max(k - MathF.Abs(a - b), 0f) / k;
        return MathF.Min(a, b) - h * h * k * 0.25f;
    }
}
