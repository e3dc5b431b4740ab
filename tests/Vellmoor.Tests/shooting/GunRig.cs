namespace Vellmoor.Tests.shooting;

/// <summary>
/// A gun shaped as the templates are: a root with <see cref="CameraControl"/>, "Arms" that pitches, the scope
/// camera "Arms/GunCamera" and, when asked, a gun model under it carrying a <see cref="WeaponScript"/>.
/// </summary>
sealed class GunRig
{
    public readonly CameraControl control;
    public readonly Transform arms;
    public readonly Camera gunCamera;
    public readonly WeaponScript? weapon;

    public GunRig(Transform parent, bool withWeapon = false, float minX = -30f, float maxX = 30f, float recoverTime = 5f)
    {
        var root = new GameObject("TestGun", parent);
        arms = new GameObject("Arms", root.transform).transform;
        gunCamera = new GameObject("GunCamera", arms).AddComponent<Camera>();
        gunCamera.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        if (withWeapon)
        {
            weapon = new GameObject("Gun", gunCamera.transform).AddComponent<WeaponScript>();
            weapon.gunCamera = gunCamera;
        }
        control = root.AddComponent<CameraControl>();
        (control.arms, control.minXValue, control.maxXValue, control.recoverTime) = (arms.gameObject, minX, maxX, recoverTime);
    }

    public Transform root => control.transform;

    /// <summary>The root's yaw, signed.</summary>
    public float yaw => control.ClampAngle(root.localEulerAngles.Y);

    /// <summary>The pitch of "Arms", signed: negative looks up.</summary>
    public float pitch => control.ClampAngle(arms.localEulerAngles.X);
}
