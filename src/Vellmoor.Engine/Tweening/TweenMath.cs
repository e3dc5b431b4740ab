namespace Vellmoor.Engine;

/// <summary>
/// The arithmetic a tweener needs on its value type: blending, and adding a change for relative ends and
/// incremental loops. One shared instance per type, so stepping a tween calls through it without allocating.
/// </summary>
internal abstract class TweenMath<T>
{
    /// <summary>The value a fraction <paramref name="t"/> of the way; t may leave [0, 1] for overshooting eases.</summary>
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>, repeated <paramref name="times"/> times.</summary>
    public abstract T Change(T from, T to, int times);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;
    public override float Add(float value, float change) => value + change;
    public override float Change(float from, float to, int times) => (to - from) * times;
}

internal sealed class IntMath : TweenMath<int>
{
    public static readonly IntMath Instance = new();
    public override int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t);
    public override int Add(int value, int change) => value + change;
    public override int Change(int from, int to, int times) => (to - from) * times;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    public override Vector2 Change(Vector2 from, Vector2 to, int times) => (to - from) * times;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public override Vector3 Change(Vector3 from, Vector3 to, int times) => (to - from) * times;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
    public override Color Add(Color value, Color change) => value + change;
    public override Color Change(Color from, Color to, int times) =>
        new((to.r - from.r) * times, (to.g - from.g) * times, (to.b - from.b) * times, (to.a - from.a) * times);
}

/// <summary>Rotations blend along the great circle; a change is a turn applied on the local axes.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
    public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public override Quaternion Change(Quaternion from, Quaternion to, int times)
    {
        var step = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        // Taking the short way round keeps the repeated turn the one the tween itself plays.
        if (step.W < 0f) step = -step;
        float angle = 2f * MathF.Acos(Math.Clamp(step.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - step.W * step.W));
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(step.X, step.Y, step.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, angle * times);
    }
}
