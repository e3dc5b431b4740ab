namespace Vellmoor.Engine;

/// <summary>Tween shortcuts for a camera; each tween has the camera as its target, so DOKill finds it.</summary>
public static class CameraTweens
{
    static readonly TweenProperty<Camera, float> fieldOfView = new(FloatMath.Instance, static c => c.fieldOfView, static (c, f) => c.fieldOfView = f);

    public static Tweener<float> DOFieldOfView(this Camera camera, float endValue, float duration) =>
        Tweener<float>.Make(fieldOfView, camera, endValue, duration).SetTarget(camera);
}
