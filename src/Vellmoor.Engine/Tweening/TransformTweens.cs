namespace Vellmoor.Engine;

/// <summary>Tween shortcuts for a transform; each tween has the transform as its target, so DOKill finds it.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>Turns to world Euler angles: the short way (Fast) or through the angles as written (FastBeyond360).</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DORotateQuaternion(Quaternion.Euler(endValue), duration)
            : Tweens.To(() => t.eulerAngles, v => t.eulerAngles = v, endValue, duration).SetTarget(t);

    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DOLocalRotateQuaternion(Quaternion.Euler(endValue), duration)
            : Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.localRotation, q => t.localRotation = q, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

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
}
