namespace Vellmoor.Engine;

/// <summary>
/// A shader named for the backend, which maps names to its own programs (and falls back to a plain lit one for a
/// name it does not know). Global keywords switch shader variants for every material at once.
/// </summary>
public sealed class Shader : EngineObject
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);

    Shader(string name) => this.name = name;

    /// <summary>The shader of that name; the same instance on every call.</summary>
    public static Shader Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!byName.TryGetValue(name, out var shader)) byName[name] = shader = new Shader(name);
        return shader;
    }

    public static void EnableKeyword(string keyword) => RenderWorld.current.globalKeywords.Add(keyword);
    public static void DisableKeyword(string keyword) => RenderWorld.current.globalKeywords.Remove(keyword);
    public static bool IsKeywordEnabled(string keyword) => RenderWorld.current.globalKeywords.Contains(keyword);
}
