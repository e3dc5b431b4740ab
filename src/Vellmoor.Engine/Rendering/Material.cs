namespace Vellmoor.Engine;

/// <summary>
/// A shader with its settings: named colours, floats and textures ("_Color", "_MainTex", "_Albedo" …) and
/// keywords. <see cref="revision"/> moves with every change, so the backend knows when to upload again.
/// </summary>
public sealed class Material : EngineObject
{
    readonly Dictionary<string, float> floats;
    readonly Dictionary<string, Color> colors;
    readonly Dictionary<string, Texture?> textures;
    readonly HashSet<string> keywords;
    Shader materialShader;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        materialShader = shader;
        name = shader.name;
        floats = new(StringComparer.Ordinal);
        colors = new(StringComparer.Ordinal) { ["_Color"] = Color.white };
        textures = new(StringComparer.Ordinal);
        keywords = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader, settings and keywords, which then changes on its own.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        materialShader = source.materialShader;
        name = source.name;
        floats = new(source.floats, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
        keywords = new(source.keywords, StringComparer.Ordinal);
    }

    public int revision { get; private set; }

    public Shader shader
    {
        get => materialShader;
        set
        {
            materialShader = value ?? throw new ArgumentNullException(nameof(value));
            revision++;
        }
    }

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>A float setting the lit shader reads: 1 gives a ground its grain of noise and, on steep faces, bands of rock.</summary>
    public const string GroundDetail = "_GroundDetail";

    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property) || textures.ContainsKey(property);

    public void SetFloat(string property, float value)
    {
        floats[property] = value;
        revision++;
    }

    /// <summary>A float setting, or 0 when the material has none of that name.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    /// <summary>Integer settings are floats, as shaders read them.</summary>
    public void SetInt(string property, int value) => SetFloat(property, value);
    public int GetInt(string property) => (int)GetFloat(property);

    public void SetColor(string property, Color value)
    {
        colors[property] = value;
        revision++;
    }

    /// <summary>A colour setting, or clear black when the material has none of that name.</summary>
    public Color GetColor(string property) => colors.GetValueOrDefault(property);

    public void SetTexture(string property, Texture? value)
    {
        textures[property] = value;
        revision++;
    }

    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword)) revision++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) revision++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}
