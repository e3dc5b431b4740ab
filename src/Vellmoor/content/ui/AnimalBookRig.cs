namespace Vellmoor.Content;

/// <summary>
/// The animal book's pictures: far below every ground, one display model per animal type of the table, named like
/// its record, each its body (from the hunt's own template) on a slowly turning stand with a camera drawing into
/// the type's picture. The book wakes one display at a time, so one camera draws while the page is open and none
/// while it is closed. Made when the book is first opened, so the start does not pay for two dozen bodies, and gone
/// with the page.
/// </summary>
internal sealed class AnimalBookRig : MonoBehaviour
{
    /// <summary>The layer only the book's cameras draw; nothing else in the game uses it.</summary>
    public const int ModelLayer = 13;
    public const int PictureWidth = 480, PictureHeight = 320;
    static readonly Vector3 RigPosition = new(1200f, -2000f, 0f);
    const float Spacing = 40f, FieldOfView = 30f, LookDown = 10f;

    public HookPanel? panel;
    GameObject? rig;

    protected override void Awake()
    {
        if (panel == null)
        {
            Debug.LogError("AnimalBookRig: there is no animal book to make the pictures for");
            return;
        }
        rig = new GameObject("AnimalBookRig");
        rig.transform.position = RigPosition;
        DontDestroyOnLoad(rig);
        var animals = MyData.myenemydatas ?? [];
        for (int k = 0; k < animals.Length; k++) Display(rig.transform, animals[k], k);
        panel.EnemyPrefabDisplay = rig.transform;
        panel.CloseAll();
    }

    protected override void OnDestroy()
    {
        if (rig is { IsDestroyed: false }) Destroy(rig);
    }

    static void Display(Transform rig, MyEnemyData animal, int slot)
    {
        var display = new GameObject(animal.name, rig) { layer = ModelLayer };
        display.transform.localPosition = new Vector3(slot * Spacing, 0f, 0f);
        var stand = new GameObject("stand", display.transform) { layer = ModelLayer };
        stand.AddComponent<Turntable>();
        // Without a template the display holds only its camera, and the book shows an empty picture.
        var body = AnimalDisplayModel.Body(animal, stand.transform, ModelLayer);
        var box = body != null ? AnimalDisplayModel.BoundsOf(body.transform, stand.transform) : new Bounds(Vector3.Zero, Vector3.One);
        // Turned about its own middle, so it stays in the picture all the way round.
        if (body != null) body.transform.localPosition = new Vector3(-box.center.X, 0f, -box.center.Z);

        float aspect = PictureWidth / (float)PictureHeight;
        float round = MathF.Max(box.size.X, box.size.Z);
        float halfHeight = MathF.Max(box.size.Y * 0.5f, round * 0.5f / aspect) * 1.15f;
        float distance = halfHeight / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) + round * 0.5f;
        var texture = new RenderTexture(PictureWidth, PictureHeight, 16) { name = "book " + animal.name };
        var camera = PictureCamera.Create(display.transform, ModelLayer, texture, FieldOfView, distance + round * 2f);
        camera.transform.localPosition = new Vector3(0f, box.center.Y + distance * MathF.Tan(LookDown * MathF.PI / 180f), -distance);
        camera.transform.localRotation = Quaternion.Euler(LookDown, 0f, 0f);
    }

    /// <summary>Turns the shown body slowly on game time.</summary>
    internal sealed class Turntable : MonoBehaviour
    {
        public const float TurnPerSecond = 24f;

        protected override void Update() => transform.Rotate(0f, TurnPerSecond * Time.deltaTime, 0f);
    }
}
