namespace Vellmoor;

// The look update: finger drags and edge turning steer the rig, both angles are kept inside their limits.
public sealed partial class CameraControl
{
    const float EdgeZone = 0.2f;
    const float EdgeAcceleration = 75f;
    const float EdgeTopSpeed = 150f;
    // The clamp leaves the angle just inside its limit, so the next frame may turn back at once.
    const float ClampMargin = 0.00001f;

    protected override void Start()
    {
        minYValue = -45f;
        maxYValue = 45f;
        rotSpeedScalar = 0.1f;
        M_GunCamear = transform.Find("Arms/GunCamera");
    }

    /// <summary>Whether screen x <paramref name="x"/> lies in the left or right fifth of the main camera's picture; <paramref name="left"/> tells which.</summary>
    public bool InMoveZone(float x, out bool left)
    {
        float ratio = x / (Camera.main?.pixelWidth ?? Screen.width);
        left = ratio <= EdgeZone;
        return ratio >= 1f - EdgeZone || left;
    }

    /// <summary>An Euler angle in [0, 360) read as signed, −180 … 180.</summary>
    public float ClampAngle(float angle) => angle > 180f ? angle - 360f : angle;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.G)) GameExit(null);
        // Once the death motion runs, the look would level the view again every frame.
        if (dying || GameManager.Instance.CantMoveScreen) return;

        float dt = Time.deltaTime;
        if (Input.GetMouseButton(0) && Input.touchCount > 0)
        {
            // With game time stopped (an advertisement) a finger speed would divide by zero; the speeds wait instead.
            if (dt > 0f) FollowFinger(Input.GetTouch(0), dt);
        }
        else
        {
            currentXSpeed = 0f;
            currentYSpeed = 0f;
        }

        if (arms != null) Pitch(arms.transform, dt);
        ClampYaw();
    }

    void FollowFinger(Touch touch, float dt)
    {
        currentXSpeed = Mathf.Lerp(currentXSpeed, touch.deltaPosition.X / dt, recoverTime * dt);
        currentYSpeed = Mathf.Lerp(currentYSpeed, touch.deltaPosition.Y / dt, recoverTime * dt);
        if (!InMoveZone(touch.position.X, out bool left)) return;
        if (left && currentXSpeed > -EdgeTopSpeed) currentXSpeed -= EdgeAcceleration * dt;
        else if (!left && currentXSpeed < EdgeTopSpeed) currentXSpeed += EdgeAcceleration * dt;
    }

    void Pitch(Transform armsTransform, float dt)
    {
        float pitch = ClampAngle(armsTransform.localEulerAngles.X);
        if (pitch > maxXValue)
        {
            armsTransform.localEulerAngles = new Vector3(maxXValue - ClampMargin, 0f, 0f);
            return;
        }
        if (pitch < minXValue)
        {
            armsTransform.localEulerAngles = new Vector3(minXValue + ClampMargin, 0f, 0f);
            return;
        }

        // A positive turn about the left axis lifts the view, so an upward drag looks up.
        armsTransform.Rotate(Vector3.left, dt * currentYSpeed * rotSpeedScalar);
        armsTransform.localEulerAngles = new Vector3(ClampAngle(armsTransform.localEulerAngles.X), 0f, 0f);
        transform.localEulerAngles = new Vector3(0f, ClampAngle(transform.localEulerAngles.Y), 0f);
        transform.Rotate(Vector3.up, dt * currentXSpeed * rotSpeedScalar);
    }

    void ClampYaw()
    {
        float yaw = ClampAngle(transform.localEulerAngles.Y);
        if (yaw > maxYValue) transform.localEulerAngles = new Vector3(0f, maxYValue - ClampMargin, 0f);
        else if (yaw < minYValue) transform.localEulerAngles = new Vector3(0f, minYValue + ClampMargin, 0f);
    }
}
