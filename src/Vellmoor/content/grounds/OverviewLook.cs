namespace Vellmoor.Content;

/// <summary>
/// Developer look-around for the overview camera: dragging with the left button turns it, right and left,
/// up and down, as far as a person on the stand could look.
/// </summary>
public sealed class OverviewLook : MonoBehaviour
{
    /// <summary>Degrees of turn per unit of the mouse axes (a tenth of a unit per pixel).</summary>
    public float degreesPerUnit = 2.5f;
    public float maxPitch = 60f;

    float yaw, pitch;

    protected override void Start()
    {
        var euler = transform.eulerAngles;
        yaw = euler.Y;
        pitch = Mathf.DeltaAngle(0f, euler.X);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0)) return;
        yaw = MathExtensions.WrapDegrees(yaw + Input.GetAxis("Mouse X") * degreesPerUnit);
        // Screen y runs up, and a positive x angle looks down.
        pitch = Mathf.Clamp(pitch - Input.GetAxis("Mouse Y") * degreesPerUnit, -maxPitch, maxPitch);
        transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
    }
}
