namespace Vellmoor.Engine;

/// <summary>Tween shortcuts for a transform; each tween has the transform as its target, so DOKill finds it.</summary>
public static class TransformTweens
{
    // Shared getters and setters: a shortcut hands the transform to one of these instead of making two closures.
    static readonly TweenProperty<Transform, Vector3> position = new(Vector3Math.Instance, static t => t.position, static (t, v) => t.position = v);
    static readonly TweenProperty<Transform, float> positionX = new(FloatMath.Instance, static t => t.position.X, static (t, x) => t.position = t.position with { X = x });
    static readonly TweenProperty<Transform, float> positionY = new(FloatMath.Instance, static t => t.position.Y, static (t, y) => t.position = t.position with { Y = y });
    static readonly TweenProperty<Transform, float> positionZ = new(FloatMath.Instance, static t => t.position.Z, static (t, z) => t.position = t.position with { Z = z });
    static readonly TweenProperty<Transform, Vector3> localPosition = new(Vector3Math.Instance, static t => t.localPosition, static (t, v) => t.localPosition = v);
    static readonly TweenProperty<Transform, float> localPositionX = new(FloatMath.Instance, static t => t.localPosition.X, static (t, x) => t.localPosition = t.localPosition with { X = x });
    static readonly TweenProperty<Transform, float> localPositionY = new(FloatMath.Instance, static t => t.localPosition.Y, static (t, y) => t.localPosition = t.localPosition with { Y = y });
    static readonly TweenProperty<Transform, float> localPositionZ = new(FloatMath.Instance, static t => t.localPosition.Z, static (t, z) => t.localPosition = t.localPosition with { Z = z });
    static readonly TweenProperty<Transform, Vector3> eulerAngles = new(Vector3Math.Instance, static t => t.eulerAngles, static (t, v) => t.eulerAngles = v);
    static readonly TweenProperty<Transform, Vector3> localEulerAngles = new(Vector3Math.Instance, static t => t.localEulerAngles, static (t, v) => t.localEulerAngles = v);
    static readonly TweenProperty<Transform, Quaternion> rotation = new(QuaternionMath.Instance, static t => t.rotation, static (t, q) => t.rotation = q);
    static readonly TweenProperty<Transform, Quaternion> localRotation = new(QuaternionMath.Instance, static t => t.localRotation, static (t, q) => t.localRotation = q);
    static readonly TweenProperty<Transform, Vector3> localScale = new(Vector3Math.Instance, static t => t.localScale, static (t, v) => t.localScale = v);

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) => To(t, position, endValue, duration);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) => To(t, positionX, endValue, duration);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) => To(t, positionY, endValue, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) => To(t, positionZ, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) => To(t, localPosition, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) => To(t, localPositionX, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) => To(t, localPositionY, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) => To(t, localPositionZ, endValue, duration);

    /// <summary>Turns to world Euler angles: the short way (Fast) or through the angles as written (FastBeyond360).</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DORotateQuaternion(Quaternion.Euler(endValue), duration)
            : To(t, eulerAngles, endValue, duration);

    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DOLocalRotateQuaternion(Quaternion.Euler(endValue), duration)
            : To(t, localEulerAngles, endValue, duration);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) => To(t, rotation, endValue, duration);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        To(t, localRotation, endValue, duration);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) => To(t, localScale, endValue, duration);

    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Kicks the local scale towards <paramref name="punch"/> and lets it swing back <paramref name="vibrato"/>
    /// times, dying away, to end exactly at the scale it had when the punch began. An
    /// <paramref name="elasticity"/> of 0 never swings past that scale, 1 swings as far the other way.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        int swings = Math.Max(1, vibrato);
        float back = Mathf.Clamp01(elasticity);
        var origin = Vector3.Zero;
        return Tweens.To(
                () => { origin = t.localScale; return 0f; },
                phase => t.localScale = origin + punch * Swing(phase, swings, back),
                1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(t);

        static float Swing(float phase, int swings, float back)
        {
            float wave = MathF.Sin(phase * swings * MathF.PI);
            if (wave < 0f) wave *= back;
            return (1f - phase) * wave;
        }
    }

    /// <summary>
    /// Shakes the local position through <paramref name="vibrato"/> random offsets up to <paramref name="strength"/>,
    /// growing smaller, and settles exactly where it began. The offsets come from the game's seeded random.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength, int vibrato = 10)
    {
        int shakes = Math.Max(1, vibrato);
        // Still at both ends, so the shake starts and settles on the resting position.
        var offsets = new Vector3[shakes + 2];
        for (int i = 1; i <= shakes; i++) offsets[i] = Random.insideUnitSphere * (strength * (1f - (i - 1f) / shakes));
        var origin = Vector3.Zero;
        return Tweens.To(
                () => { origin = t.localPosition; return 0f; },
                phase => t.localPosition = origin + Offset(offsets, phase),
                1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(t);

        static Vector3 Offset(Vector3[] offsets, float phase)
        {
            float point = phase * (offsets.Length - 1);
            int i = Math.Min((int)point, offsets.Length - 2);
            return Vector3.Lerp(offsets[i], offsets[i + 1], point - i);
        }
    }

    static Tweener<T> To<T>(Transform t, TweenProperty<T> property, T endValue, float duration) where T : struct =>
        Tweener<T>.Make(property, t, endValue, duration).SetTarget(t);
}
