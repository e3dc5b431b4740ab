namespace Vellmoor.Content;

/// <summary>
/// The scene the game starts in: the long-lived managers under "DontDestroy" and the overview camera
/// "SceneCamera", both kept through every load of a hunting ground.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";
    public const string DontDestroyName = "DontDestroy";
    public const string BulletPoolName = "BulletPool";

    internal static void Build()
    {
        var root = new GameObject(DontDestroyName);
        EngineObject.DontDestroyOnLoad(root);
        var manager = new GameObject(nameof(GameManager), root.transform);
        manager.AddComponent<GameManager>();
        // The bullets fly in this object's space and play their hits on its source, so it sits at the origin.
        new GameObject(BulletPoolName, manager.transform).AddComponent<AudioSource>().playOnAwake = false;
        new GameObject(nameof(GameObjectPool), root.transform).AddComponent<GameObjectPool>();
        new GameObject(nameof(AudioManager), root.transform).AddComponent<AudioManager>();
        new GameObject(nameof(DataManager), root.transform).AddComponent<DataManager>();
        new GameObject(nameof(SaveManager), root.transform).AddComponent<SaveManager>();
        // Made on first use it would sit on the ground and go with it, leaving its dialogs behind under the menu's canvas.
        new GameObject(nameof(UIManager), root.transform).AddComponent<UIManager>();
        new GameObject(nameof(LogServerManager), root.transform).AddComponent<LogServerManager>();
        new GameObject(nameof(AdManager), root.transform).AddComponent<AdManager>();
        new GameObject(nameof(DeepLink), root.transform).AddComponent<DeepLink>();
        new GameObject(nameof(CrossDownManager), root.transform).AddComponent<CrossDownManager>();

        // A root of its own with no children: the bullets read its first child as the gun, once one is made.
        var cameraObject = new GameObject(PlayerPointReset.SceneCameraName) { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 1000f;
        camera.clearFlags = CameraClearFlags.Skybox;
        cameraObject.AddComponent<AudioListener>();
        // Above the gun, which is made as this camera's child: night vision finds the gun's scope camera there.
        cameraObject.AddComponent<CameraNightVisionManager>();
        EngineObject.DontDestroyOnLoad(cameraObject);

        MainMenuLayout.Build();
    }
}
