namespace Vellmoor.Engine;

/// <summary>
/// Where tweens are made and found. A tween made here plays at once; anything with a getter and a setter can
/// be tweened, so a component's own shortcut is one <c>To</c> call plus <c>SetTarget</c>. Tweens are found by
/// target or by id; those inside a sequence answer through their sequence. The defaults belong to the running
/// world, so a fresh game loop starts with OutQuad and auto-kill on.
/// </summary>
public static class Tweens
{
    public static Ease defaultEase
    {
        get => GameLoop.Current.tweens.defaultEase;
        set => GameLoop.Current.tweens.defaultEase = value;
    }

    public static bool defaultAutoKill
    {
        get => GameLoop.Current.tweens.defaultAutoKill;
        set => GameLoop.Current.tweens.defaultAutoKill = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Make(getter, setter, endValue, duration, FloatMath.Instance);

    /// <summary>Tweens an integer, rounding the blended value to the nearest whole number.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Tweener<int>.Make(getter, setter, endValue, duration, IntMath.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Make(getter, setter, endValue, duration, Vector2Math.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Make(getter, setter, endValue, duration, Vector3Math.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Make(getter, setter, endValue, duration, ColorMath.Instance);

    /// <summary>Tweens a rotation the shortest way round.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Tweener<Quaternion>.Make(getter, setter, endValue, duration, QuaternionMath.Instance);

    /// <summary>An empty sequence, playing from this frame; fill it before the next.</summary>
    public static Sequence Sequence() => Engine.Sequence.Make();

    /// <summary>Kills every tween with this target or id, completing them first when asked; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return GameLoop.Current.tweens.Kill(targetOrId, complete);
    }

    public static int KillAll() => GameLoop.Current.tweens.KillAll();

    /// <summary>Sends every tween with this target or id to its end; returns how many.</summary>
    public static int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return GameLoop.Current.tweens.Complete(targetOrId);
    }

    /// <summary>True while a tween with this target or id is alive and not complete, paused or not.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return GameLoop.Current.tweens.IsTweening(targetOrId);
    }

    /// <summary>Kills every tween whose target or id is this object; returns how many.</summary>
    public static int DOKill(this object target, bool complete = false) => Kill(target, complete);
}
