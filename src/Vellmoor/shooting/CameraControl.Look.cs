namespace Vellmoor;

// The look update: finger drags and edge turning (or the captured mouse, or the right stick) steer the rig, both angles are kept inside their limits.
public sealed partial class CameraControl
{
    const float EdgeZone = 0.2f;
    const float EdgeAcceleration = 75f;
    const float EdgeTopSpeed = 150f;
    // The clamp leaves the angle just inside its limit, so the next frame may turn back at once.
    const float ClampMargin = 0.00001f;
    // "Mouse X" and "Mouse Y" read a tenth of the pixels moved.
    const float MousePixelsPerUnit = 10f;

    readonly GamepadLook stick = new();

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
        // Asked before anything returns early, so the pointer's capture follows the battle even while the view is held.
        bool mouseTurns = BattleControls.MouseTurns;
        // Once the death motion runs, the look would level the view again every frame.
        if (dying || GameManager.Instance.CantMoveScreen) return;

        float dt = Time.deltaTime;
        var settings = BattleControls.Settings;
        float sensitivity = settings.Sensitivity(SaveData.Instance.SensitivityVolume);
        float vertical = settings.invertLook ? -sensitivity : sensitivity;
        // With game time stopped (an advertisement) a speed would divide by zero; a finger's speeds wait instead.
        if (settings.scheme == ControlScheme.MouseLook) FollowMouse(mouseTurns && dt > 0f, dt, sensitivity, vertical);
        else if (settings.scheme == ControlScheme.Gamepad) FollowStick(dt, sensitivity, vertical);
        else if (Input.GetMouseButton(0) && Input.touchCount > 0)
        {
            if (dt > 0f) FollowFinger(Input.GetTouch(0), dt, sensitivity, vertical);
        }
        else StopTurning();

        if (arms != null) Pitch(arms.transform, dt);
        ClampYaw();
    }

    protected override void OnDisable()
    {
        StopTurning();
        BattleControls.ReleaseCapture();
    }

    void StopTurning()
    {
        currentXSpeed = 0f;
        currentYSpeed = 0f;
    }

    /// <summary>The mouse turns the view by what it moved this frame, at once: a desktop player expects no smoothing.</summary>
    void FollowMouse(bool turns, float dt, float sensitivity, float vertical)
    {
        if (!turns)
        {
            StopTurning();
            return;
        }
        // One pixel turns as far as one pixel of a finger drag does.
        currentXSpeed = Input.GetAxis("Mouse X") * MousePixelsPerUnit * sensitivity / dt;
        currentYSpeed = Input.GetAxis("Mouse Y") * MousePixelsPerUnit * vertical / dt;
    }

    void FollowStick(float dt, float sensitivity, float vertical)
    {
        var rate = stick.Rate(new Vector2(Input.GetGamepadAxis(GamepadAxis.RightStickX), Input.GetGamepadAxis(GamepadAxis.RightStickY)), dt);
        // The turn applies the speed times the scalar; the rate is already in degrees.
        currentXSpeed = rate.X * sensitivity / rotSpeedScalar;
        currentYSpeed = rate.Y * vertical / rotSpeedScalar;
    }

    void FollowFinger(Touch touch, float dt, float sensitivity, float vertical)
    {
        currentXSpeed = Mathf.Lerp(currentXSpeed, touch.deltaPosition.X * sensitivity / dt, recoverTime * dt);
        currentYSpeed = Mathf.Lerp(currentYSpeed, touch.deltaPosition.Y * vertical / dt, recoverTime * dt);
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
