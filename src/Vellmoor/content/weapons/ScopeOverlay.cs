using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The sniper's view through the scope: a screen canvas with a dark ring round a circular view and a thin reticle,
/// shown while the rifle is up ("Aim" fully raised, or the shot), with the rifle itself hidden behind it. While bullet
/// time has silenced the scope camera the overlay goes too, so the bullet's camera is not seen through a reticle.
/// A screen canvas is placed by its own transform, so it leaves the gun when the gun goes live and is destroyed with it.
/// </summary>
internal sealed class ScopeOverlay : MonoBehaviour
{
    const float Height = 720f, ViewRadius = 0.47f, Softness = 0.05f;
    const int TextureSide = 256;

    /// <summary>Set by the template: the overlay's canvas object and the model it hides.</summary>
    public GameObject? view;
    public GameObject? model;

    Animator? animator;
    WeaponScript? weapon;
    static Texture2D? ring;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        weapon = GetComponent<WeaponScript>();
    }

    protected override void Start()
    {
        if (view == null) return;
        view.transform.SetParent(null, false);
        DontDestroyOnLoad(view);
    }

    protected override void LateUpdate() =>
        Show(animator != null && Raised(animator.GetCurrentAnimatorStateInfo(0)) && weapon?.gunCamera is not { cullingMask: 0 });

    protected override void OnDisable() => Show(false);

    protected override void OnDestroy()
    {
        if (view != null) Destroy(view);
    }

    void Show(bool raised)
    {
        if (view != null && !view.IsDestroyed && view.activeSelf != raised) view.SetActive(raised);
        if (model != null && !model.IsDestroyed && model.activeSelf == raised) model.SetActive(!raised);
    }

    static bool Raised(AnimatorStateInfo state) =>
        state.IsName(GunController.AimShoot) || state.IsName(GunController.Aim) && state.normalizedTime >= 1f;

    /// <summary>The overlay's canvas under <paramref name="parent"/>, inactive until the rifle is raised.</summary>
    public static GameObject Build(Transform parent)
    {
        var canvas = DefaultControls.CreateCanvas("ScopeOverlay", new Vector2(1280f, Height), matchWidthOrHeight: 1f, sortingOrder: -10);
        var root = canvas.gameObject;
        root.transform.SetParent(parent, false);
        var lens = DefaultControls.CreateUIObject("Ring", root.transform, new Vector2(Height, Height)).gameObject.AddComponent<RawImage>();
        lens.texture = Ring();
        lens.raycastTarget = false;
        // Beyond the circle's square, black to the screen's edges whatever its width.
        foreach (float side in (float[])[-1f, 1f])
            Bar("Side", root.transform, new Vector2(side * (Height * 0.5f + 1500f), 0f), new Vector2(3000f, Height + 4f), Color.black);
        var ink = new Color(0f, 0f, 0f, 0.9f);
        Bar("Horizontal", root.transform, Vector2.Zero, new Vector2(Height * 0.94f, 1.5f), ink);
        Bar("Vertical", root.transform, Vector2.Zero, new Vector2(1.5f, Height * 0.94f), ink);
        // Heavy posts from the edge towards the centre, and range marks along the cross.
        foreach (var dir in (Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            var post = dir.X != 0f ? new Vector2(Height * 0.3f, 6f) : new Vector2(6f, Height * 0.3f);
            Bar("Post", root.transform, dir * Height * 0.32f, post, ink);
            for (int i = 1; i <= 4; i++)
                Bar("Mark", root.transform, dir * (i * 28f), dir.X != 0f ? new Vector2(1.5f, i == 4 ? 18f : 10f) : new Vector2(i == 4 ? 18f : 10f, 1.5f), ink);
        }
        root.SetActive(false);
        return root;
    }

    static void Bar(string name, Transform parent, Vector2 at, Vector2 size, Color color)
    {
        var bar = DefaultControls.CreateImage(name, parent, size, color);
        bar.rectTransform.anchoredPosition = at;
        bar.raycastTarget = false;
    }

    /// <summary>Black outside a circle, with a soft darkening inside its rim; made once and shared.</summary>
    static Texture2D Ring()
    {
        if (ring != null) return ring;
        var texture = new Texture2D(TextureSide, TextureSide) { name = "scope ring" };
        var pixels = new Color32[TextureSide * TextureSide];
        for (int y = 0; y < TextureSide; y++)
            for (int x = 0; x < TextureSide; x++)
            {
                float dx = (x + 0.5f) / TextureSide - 0.5f, dy = (y + 0.5f) / TextureSide - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float dark = r >= ViewRadius ? 1f : Mathf.Clamp01((r - (ViewRadius - Softness)) / Softness) * 0.8f;
                pixels[y * TextureSide + x] = new Color(0f, 0f, 0f, dark);
            }
        texture.SetPixels32(pixels);
        texture.Apply();
        return ring = texture;
    }
}
