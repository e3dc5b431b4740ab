namespace Vellmoor;

// The zoom of the raised gun, stepped by the wheel, the zoom keys or the shoulder buttons between the gun's
// lowered and raised fields of view, and the player's widening or narrowing of the lowered one.
public sealed partial class WeaponScript
{
    public const int ZoomStepCount = 4;

    /// <summary>How far the raised gun zooms, in steps from none (its lowered view) to all of them (its aimFOV), the start.</summary>
    public int zoomStep = ZoomStepCount;

    float RaisedFov => Mathf.Lerp(defaultFov, aimFOV, zoomStep / (float)ZoomStepCount);

    float LoweredFov => defaultFov + BattleControls.Settings.loweredFovOffset;

    void StepZoom(int steps)
    {
        if (steps != 0) zoomStep = Math.Clamp(zoomStep + steps, 0, ZoomStepCount);
    }
}
