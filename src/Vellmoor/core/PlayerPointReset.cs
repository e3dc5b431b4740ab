namespace Vellmoor;

/// <summary>
/// Chooses the player's stand point of the level when its object is enabled, puts the overview camera
/// there and has the <see cref="WaveManager"/> on the same object place the animals around it. Only the
/// first enable of a scene's life does this.
/// </summary>
public sealed class PlayerPointReset : MonoBehaviour
{
    public const string SceneCameraName = "SceneCamera";

    static PlayerPointReset? _instance;

    /// <summary>Candidate stand points of the ground; the level's pointIndex picks one (from 1).</summary>
    public Transform[] transforms = [];
    public Vector3 M_ExitPoint;
    public bool hasin;

    /// <summary>The stand point component of the loaded ground, if there is one.</summary>
    public static PlayerPointReset? Instance => _instance.IfLive();

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        if (hasin) return;
        hasin = true;

        var game = GameManager.Instance;
        // Whoever started the level looked its record up and handed it to the manager with its id.
        if (game.nowLevelData is not { } level || level.id != game.nowLevel)
        {
            Debug.LogError("PlayerPointReset: level " + game.nowLevel + " was not started with its record (GameManager.SetNowLevel); no stand point chosen, no animals placed");
            return;
        }
        if (level.pointIndex < 1 || level.pointIndex > transforms.Length)
        {
            Debug.LogError("PlayerPointReset: level " + level.id + " stands at point " + level.pointIndex + " and this ground has points 1 to " + transforms.Length + "; no animals placed");
            return;
        }
        var standPoint = transforms[level.pointIndex - 1];
        M_ExitPoint = standPoint.position;

        // The manager outlives the grounds, so the overview camera of this one is looked up when it is not known.
        if (game.sceneCamera == null || game.sceneCamera.IsDestroyed)
            game.sceneCamera = GameObject.Find(SceneCameraName)?.GetComponent<Camera>();
        if (game.sceneCamera != null) game.sceneCamera.transform.rotation = standPoint.rotation;
        game.ResetPoint(standPoint.position, null);

        GetComponent<WaveManager>()!.M_Start(standPoint, level);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
