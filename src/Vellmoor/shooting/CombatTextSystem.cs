using System.Globalization;
using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Floating combat text: a number that rises and fades over about a second where a bullet hit, bigger, redder and
/// with a pop for head shots. Entries are pooled under the world-space <see cref="canvas"/> and each number's text
/// is made once, so a warm system shows numbers without allocating.
/// </summary>
public sealed class CombatTextSystem : MonoBehaviour
{
    public const string SystemPath = "Combat Text System";
    public const string CanvasPath = "Combat Text Canvas";
    /// <summary>Entries made by <see cref="Init"/>: a shotgun's six pellets and a few more in the air at once.</summary>
    const int WarmEntries = 12;

    static CombatTextSystem? _instance;

    /// <summary>The world-space canvas the numbers are drawn on; given by whoever makes the system, before <see cref="Init"/>.</summary>
    public Canvas? canvas;
    /// <summary>One floating number; set in the system's template.</summary>
    public Prefab? entryTemplate;

    readonly List<CombatTextEntry> entries = new();
    readonly Dictionary<int, string> damageLabels = new();
    readonly Dictionary<int, string> healingLabels = new();

    /// <summary>The system of the running game, if one was made.</summary>
    public static CombatTextSystem? Instance => _instance.IfLive();

    /// <summary>The entries made so far, shown or free; a free one is inactive.</summary>
    public IReadOnlyList<CombatTextEntry> Entries => entries;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Makes the first entries on the canvas, so the first hits of a battle allocate nothing either.</summary>
    public void Init()
    {
        if (!Ready(nameof(Init))) return;
        while (entries.Count < WarmEntries) MakeEntry().gameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="amount"/> rising from <paramref name="worldPosition"/>.</summary>
    public void Show(int amount, Vector3 worldPosition, bool critical, bool healing = false, bool playerDamage = false)
    {
        if (!Ready(nameof(Show))) return;
        int lane = 0;
        CombatTextEntry? free = null;
        foreach (var entry in entries)
        {
            if (entry.gameObject.activeSelf) lane++;
            else free ??= entry;
        }
        free ??= MakeEntry();
        var look = healing ? CombatTextLook.Healing : playerDamage ? CombatTextLook.PlayerDamage
            : critical ? CombatTextLook.Critical : CombatTextLook.Normal;
        free.Begin(Label(amount, healing), worldPosition, look, lane);
    }

    bool Ready(string step)
    {
        if (canvas != null && entryTemplate != null) return true;
        Debug.LogError("CombatTextSystem." + step + ": no canvas or no entry template given; no number shown");
        return false;
    }

    CombatTextEntry MakeEntry()
    {
        var go = Instantiate(entryTemplate!, canvas!.transform);
        go.layer = canvas.gameObject.layer;
        var entry = go.GetComponent<CombatTextEntry>()
            ?? throw new InvalidOperationException("The combat text entry template '" + entryTemplate!.name + "' has no CombatTextEntry");
        entries.Add(entry);
        return entry;
    }

    /// <summary>The text of a number, made the first time that number is shown.</summary>
    string Label(int amount, bool healing)
    {
        var labels = healing ? healingLabels : damageLabels;
        if (!labels.TryGetValue(amount, out var label))
        {
            label = (healing ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
            labels.Add(amount, label);
        }
        return label;
    }
}
