namespace Vellmoor;

/// <summary>
/// The controller inside every gun: casts the aim ray, names and rates the animal under the crosshair,
/// raises and lowers the gun with the finger, fires on release (one bullet, a burst or a fan of pellets),
/// keeps the bullet counter, sways the gun and plays the gun's sounds when its animations ask.
/// </summary>
public sealed partial class WeaponScript : MonoBehaviour
{
    public int id;
    public MyWeaponData? mData;
    public WeaponType weaponType = WeaponType.Pistol;
    public Animator? animator;
    public bool isAiming;
    public bool isReloading;

    public Camera? gunCamera;
    public Camera? maincamera;
    public Camera? SRCamera;
    public Transform? redpoint;

    public float fovSpeed = 15f;
    public float defaultFov = 40f;
    public bool aimFOVLerp;
    public float aimFOV;

    public bool weaponSway;
    public float swayAmount = 0.02f;
    public float maxSwayAmount = 0.06f;
    public float swaySmoothValue = 4f;
    public Vector3 initialSwayPosition;

    public ParticleSystem? fireParticle;
    public int autoFireNum;
    public bool isAutoFireing;
    public Prefab? item_bullet;
    public Transform[] shotGunBulletPosList = [];
    public float bulletSpawnPointMinRotation = -2f;
    public float bulletSpawnPointMaxRotation = 2f;

    public Ray ray;
    public RaycastHit hit;
    public IShowBloodUI? lasthitc;
    public IEnemyState? lastestate;
}
