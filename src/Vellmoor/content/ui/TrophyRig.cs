namespace Vellmoor.Content;

/// <summary>
/// The trophies as models far below every ground: per trophy a wooden plaque with the head (and antlers or horns) of
/// its animal mounted on it, and a camera that draws it into that trophy's picture. A picture is taken once each time
/// its display object is switched on (its card comes on screen, the trophy is won); the object then switches itself
/// off, so no trophy costs a frame after. The head is mounted the first time.
/// The animal of a trophy is the most dangerous ground animal the level that awards it may place: the prize of
/// that hunt. The rig is made when the page wakes, once the tables are read, and goes with the page.
/// </summary>
internal sealed class TrophyRig : MonoBehaviour
{
    /// <summary>The layer only the trophy cameras draw; nothing else in the game uses it.</summary>
    public const int ModelLayer = 12;
    public const int PictureSide = 256;
    static readonly Vector3 RigPosition = new(800f, -2000f, 0f);
    // Wider apart than a camera sees at its far plane, so each camera finds only its own trophy.
    const float Spacing = 6f;
    const float PlaqueRadius = 0.62f, PlaqueDepth = 0.08f, HeadSpan = 1.15f, HeadTurn = 35f;

    static readonly Lazy<Material> oak = new(() => Wood("trophy plaque", new Color(0.55f, 0.34f, 0.17f)));
    static readonly Lazy<Mesh> plaque = new(() => MeshBuilder.Cylinder(PlaqueRadius, PlaqueDepth, 40));

    public TrophyPanel? panel;
    GameObject? rig;

    protected override void Awake()
    {
        if (panel == null)
        {
            Debug.LogError("TrophyRig: there is no trophy page to make the pictures for");
            return;
        }
        rig = Build(panel, DataManager.Instance.list_TrophyData);
    }

    protected override void OnDestroy()
    {
        if (rig is { IsDestroyed: false }) Destroy(rig);
    }

    /// <summary>Builds one picture and one display object per trophy record, in the table's order, into the panel's lists.</summary>
    static GameObject Build(TrophyPanel panel, IReadOnlyList<TrophyData> trophies)
    {
        var rig = new GameObject("TrophyRig");
        rig.transform.position = RigPosition;
        DontDestroyOnLoad(rig);
        for (int k = 0; k < trophies.Count; k++)
        {
            var texture = new RenderTexture(PictureSide, PictureSide, 16) { name = "trophy " + trophies[k].Id };
            panel.list_RenderTrophy.Add(texture);
            panel.list_DisplayTrophy.Add(Display(rig.transform, trophies[k].Id, k, texture));
        }
        return rig;
    }

    /// <summary>The animal whose head trophy <paramref name="trophy"/> shows; null when no level awards it or the level places none.</summary>
    public static MyEnemyData? AnimalOf(int trophy)
    {
        if (TrophyPanel.LevelOf(trophy) is not { } level || MyData.myenemydatas == null) return null;
        MyEnemyData? best = null;
        foreach (var animal in MyData.myenemydatas)
            if (!animal.bird && animal.atk <= level.atkMax && (best == null || animal.atk > best.atk)) best = animal;
        return best;
    }

    static GameObject Display(Transform rig, int trophy, int slot, RenderTexture texture)
    {
        var display = new GameObject("Trophy" + trophy, rig) { layer = ModelLayer };
        display.transform.localPosition = new Vector3(slot * Spacing, 0f, 0f);

        var camera = PictureCamera.Create(display.transform, ModelLayer, texture, 30f, 5f);
        camera.transform.localPosition = new Vector3(0f, 0f, -3.2f);

        Part(display.transform, "plaque", plaque.Value, oak.Value, Vector3.Zero, Quaternion.Euler(90f, 0f, 0f));
        // Asleep until its picture is first wanted: the heads are made then, not at the game's start.
        display.SetActive(false);
        var photo = display.AddComponent<TrophyPhoto>();
        (photo.shot, photo.trophy) = (camera, trophy);
        return display;
    }

    static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion turn)
    {
        var part = new GameObject(name, parent) { layer = ModelLayer };
        part.transform.localPosition = at;
        part.transform.localRotation = turn;
        part.AddComponent<MeshFilter>().mesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>The neck and head of the animal's body, turned to face the viewer, fitted on the plaque with the neck's cut end in the wood.</summary>
    static void MountHead(Transform display, MyEnemyData animal)
    {
        var mount = new GameObject("mount", display) { layer = ModelLayer }.transform;
        if (AnimalDisplayModel.Body(animal, mount, ModelLayer) is not { } body) return;
        // The neck carries the head, its antlers, horns and ears; the trunk and legs stay off the wall.
        if (FindBone(body.transform, Bones.ObjectName(Bone.Neck)) is { } neck)
        {
            CarryNeckSkin(body.transform, neck);
            neck.SetParent(mount, false);
            neck.localPosition = Vector3.Zero;
            neck.localRotation = Quaternion.Identity;
            DestroyImmediate(body);
        }
        // Facing the viewer, turned a little aside as mounted heads are, so the snout does not hide the face.
        mount.localRotation = Quaternion.Euler(0f, 180f - HeadTurn, 0f);
        var box = AnimalDisplayModel.BoundsOf(mount, display);
        // Its depth counts too: a long snout pointing at the camera looms larger than the plaque.
        mount.localScale = new Vector3(HeadSpan / MathF.Max(MathF.Max(box.size.X, MathF.Max(box.size.Y, box.size.Z)), 0.01f));
        box = AnimalDisplayModel.BoundsOf(mount, display);
        // Centred on the plaque, the cut end of the neck sunk a little into the wood.
        mount.localPosition = new Vector3(-box.center.X, -box.center.Y, -box.max.Z + PlaqueDepth * 0.5f);
    }

    /// <summary>
    /// The body's one seamless skin would go with the trunk: the neck takes along the part of it (in its bind pose)
    /// past the plane across the neck's root, square to the way the neck runs to the head.
    /// </summary>
    static void CarryNeckSkin(Transform body, Transform neck)
    {
        if (body.Find("Skin")?.GetComponent<MeshFilter>()?.mesh is not { } skin) return;
        var root = body.InverseTransformPoint(neck.position);
        var head = FindBone(neck, Bones.ObjectName(Bone.Head));
        var along = head != null ? Vector3.Normalize(body.InverseTransformPoint(head.position) - root) : Vector3.UnitZ;
        var (vertices, normals, colors, triangles) = (skin.vertices, skin.normals, skin.colors, skin.triangles);
        var kept = new int[vertices.Length];
        Array.Fill(kept, -1);
        var (v, n, c, t) = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new List<int>());
        for (int i = 0; i < triangles.Length; i += 3)
        {
            if (Vector3.Dot(vertices[triangles[i]] - root, along) < 0f || Vector3.Dot(vertices[triangles[i + 1]] - root, along) < 0f
                || Vector3.Dot(vertices[triangles[i + 2]] - root, along) < 0f) continue;
            for (int k = 0; k < 3; k++)
            {
                int old = triangles[i + k];
                if (kept[old] < 0)
                {
                    kept[old] = v.Count;
                    v.Add(vertices[old] - root);
                    n.Add(normals[old]);
                    c.Add(colors.Length > old ? colors[old] : Color.white);
                }
                t.Add(kept[old]);
            }
        }
        var part = new GameObject("Skin", neck) { layer = ModelLayer };
        part.AddComponent<MeshFilter>().mesh = new Mesh { name = skin.name + " (neck)", vertices = [.. v], normals = [.. n], colors = [.. c], triangles = [.. t] };
        part.AddComponent<MeshRenderer>().sharedMaterial = body.Find("Skin")!.GetComponent<MeshRenderer>()!.sharedMaterial;
    }

    static Transform? FindBone(Transform node, string name)
    {
        if (node.name == name) return node;
        for (int i = 0; i < node.childCount; i++)
            if (FindBone(node.GetChild(i), name) is { } found) return found;
        return null;
    }

    static Material Wood(string name, Color color) => new(Shader.Find("Standard")) { name = name, color = color };

    /// <summary>
    /// Lets its camera draw one frame after the display is switched on, then switches the display off.
    /// </summary>
    internal sealed class TrophyPhoto : MonoBehaviour
    {
        static readonly WaitForEndOfFrame drawn = new();
        public Camera? shot;
        public int trophy;
        bool mounted;

        protected override void OnEnable()
        {
            if (shot != null) shot.enabled = false;
            if (!mounted)
            {
                mounted = true;
                if (AnimalOf(trophy) is { } animal) MountHead(transform, animal);
                else Debug.LogError("TrophyRig: no level awards trophy " + trophy + " or its level places no ground animal, so its plaque stays bare");
            }
            StartCoroutine(TakePicture());
        }

        System.Collections.IEnumerator TakePicture()
        {
            // One frame on: switched on at a frame's end, the camera must still be on for the next drawing.
            yield return null;
            if (shot != null) shot.enabled = true;
            yield return drawn;
            gameObject.SetActive(false);
        }
    }
}
