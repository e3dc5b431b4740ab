/*
 * Pins down when component callbacks run and in what order. Recorder components append to one
 * static journal, the tests advance frames with host.Step, and Take hands back what was written
 * since the last call. Effects of AddComponent and SetActive appear in the journal at once, while
 * Start and the update callbacks need a Step. The journal outlives a test instance, so the
 * constructor clears it, and a bare Take drops setup entries before the part under test.
 */
namespace Vellmoor.Engine.Tests.Core;

/// <summary>Writes every callback it receives into a shared journal, tagged with its object's name.</summary>
public sealed class Recorder : MonoBehaviour
{
    /// <summary>
    /// One list for all recorders, so callbacks of different objects land in a single sequence and
    /// their relative order can be compared.
    /// </summary>
    public static readonly List<string> Journal = new();

    void Note(string what) => Journal.Add($"{name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationQuit() => Note("Quit");
}

public class LifecycleTests
{
    readonly TestHost host = new();

    public LifecycleTests() => Recorder.Journal.Clear();

    static List<string> Take()
    {
        // The copy has to come before Clear; returning Journal itself would hand the caller a list
        // that has just been emptied.
        var copy = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void A_component_added_to_an_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());

        // Start is held back until the next frame and comes before that frame's FixedUpdate as
        // well as its Update.
        host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());

        host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated_and_then_only_once()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Take());

        // No Step in between: the switches call back synchronously. Only the first activation runs
        // Awake, so on, off, on gives one Awake but two OnEnable.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"], Take());
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var go = new GameObject("a");
        // The object is switched off first so that enabled can be cleared before Awake; on an
        // active object AddComponent would already have run OnEnable.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(["a.Awake"], Take());

        r.enabled = true;
        host.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Take());

        r.enabled = false;
        host.Step();
        Assert.Equal(["a.OnDisable"], Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_again()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Recorder>();
        Take();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // activeSelf is the child's own flag and stays set; activeInHierarchy also takes the
        // parent into account.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Take());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var inactive = new GameObject("off");
        inactive.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Take();

        go.transform.SetParent(inactive.transform);
        Assert.False(go.activeInHierarchy);
        Assert.Equal(["a.OnDisable"], Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Recorder>();
        host.Step();
        Take();

        // Destroy only marks the object here. Parent and child still run the whole next frame,
        // each phase going parent first, and the teardown that follows goes child first, with
        // OnDisable and OnDestroy paired per object.
        EngineObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        host.Step();

        Assert.Equal(
            ["p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
             "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], Take());
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("p"));
        host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_callbacks()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Awake never ran because the object was inactive when the component was added, so neither
        // OnDisable nor OnDestroy is owed.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void A_timed_destroy_waits_for_game_time()
    {
        var go = new GameObject("a");
        // A frame lasts 0.02 s, so four steps reach 0.08 s and the object still lives; the fifth
        // reaches 0.1 s and destroys it.
        EngineObject.Destroy(go, 0.1f);
        host.Step(4);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var go = new GameObject("spawner");
        var spawner = go.AddComponent<SpawnsOnFirstUpdate>();
        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable"], Take());
        host.Step();
        Assert.Equal(["child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], Take());
    }

    sealed class SpawnsOnFirstUpdate : MonoBehaviour
    {
        bool done;
        protected override void Update()
        {
            // Without this flag the second frame would spawn another child, whose Awake and
            // OnEnable would spoil the journal compared there.
            if (done) return;
            done = true;
            new GameObject("child").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Application_events_reach_every_live_component()
    {
        new GameObject("a").AddComponent<Recorder>();
        var off = new GameObject("off");
        off.AddComponent<Recorder>();
        // Switched off after its component woke, so the test shows that having been awake is not
        // enough: an inactive object gets no application events.
        off.SetActive(false);
        Take();

        host.Loop.SendApplicationPause(true);
        host.Loop.SendApplicationFocus(false);
        host.Loop.SendApplicationQuit();
        Assert.Equal(["a.Pause(True)", "a.Focus(False)", "a.Quit"], Take());
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void A_prefab_wakes_only_after_its_whole_tree_is_built()
    {
        var prefab = new Prefab("Boar", root =>
        {
            // Added before "head" exists. If Awake ran straight from AddComponent, as it does on
            // an ordinary active object, Find would return null and sawHead would stay false.
            root.AddComponent<SeesChildInAwake>();
            new GameObject("head", root.transform);
        });

        var instance = EngineObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("Boar(Clone)", instance.name);
        Assert.True(instance.GetComponent<SeesChildInAwake>()!.sawHead);
        Assert.Equal(new Vector3(1, 2, 3), instance.transform.position);
    }

    sealed class SeesChildInAwake : MonoBehaviour
    {
        public bool sawHead;
        protected override void Awake() => sawHead = transform.Find("head") != null;
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        // With no handler set, the loop writes the exception to the log, which the last assertion
        // reads.
        host.Loop.exceptionHandler = null;
        // Created before the recorder, so its Update throws first, and "a.Update" in the journal
        // proves that the loop went on past the failure.
        new GameObject("bad").AddComponent<Throws>();
        new GameObject("a").AddComponent<Recorder>();
        Take();
        host.Step();
        Assert.Contains("a.Update", Take());
        Assert.Contains(host.Log.Errors, e => e.Contains("boom"));
    }

    sealed class Throws : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
