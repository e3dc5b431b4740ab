/*
 * Checks scene loading through builders registered by name. A load asked for between frames
 * happens at once, one asked for during a frame waits for its end, and a background load can be
 * held back. The constructor clears the shared Recorder journal, then registers two scenes whose
 * recorders show when objects are built and torn down.
 */
namespace Vellmoor.Engine.Tests.Core;

public class SceneTests
{
    readonly TestHost host = new();

    public SceneTests()
    {
        Recorder.Journal.Clear();
        SceneManager.Register("forest", () =>
        {
            var ground = new GameObject("ground");
            new GameObject("tree", ground.transform).AddComponent<Recorder>();
        });
        SceneManager.Register("snowfield", () => new GameObject("snow").AddComponent<Recorder>());
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_the_survivors()
    {
        var managers = new GameObject("Managers");
        EngineObject.DontDestroyOnLoad(managers);
        // Added after the parent was marked, yet it survives too, since it belongs to the kept
        // tree.
        var child = new GameObject("child", managers.transform);
        SceneManager.LoadScene("forest");
        Assert.Equal("forest", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("ground/tree"));

        SceneManager.LoadScene("snowfield");

        Assert.Null(GameObject.Find("tree"));
        Assert.NotNull(GameObject.Find("snow"));
        Assert.Same(managers, GameObject.Find("Managers"));
        Assert.False(managers.IsDestroyed || child.IsDestroyed);
        // The old scene is torn down completely before the new builder runs.
        Assert.Equal(["tree.Awake", "tree.OnEnable", "tree.OnDisable", "tree.OnDestroy", "snow.Awake", "snow.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        var asker = new GameObject("asker").AddComponent<LoadsInUpdate>();
        host.Step();
        Assert.True(asker.IsDestroyed);
        Assert.Equal("forest", SceneManager.GetActiveScene().name);
    }

    sealed class LoadsInUpdate : MonoBehaviour
    {
        protected override void Update()
        {
            SceneManager.LoadScene("forest");
            // Still the old scene: the call above has only queued the load.
            Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("forest");
        op.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("ground"));

        bool completed = false;
        // Subscribed while the load is held, so the next Step both builds the scene and raises the
        // event.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        host.Step();

        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("ground"));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        var keep = new GameObject("keep");
        SceneManager.LoadScene("nowhere");
        Assert.False(keep.IsDestroyed);
        Assert.Contains(host.Log.Errors, e => e.Contains("nowhere"));
        // An unknown name yields an operation that is already done, so code waiting on it does not
        // hang.
        Assert.True(SceneManager.LoadSceneAsync("nowhere").isDone);
    }

    [Fact]
    public void Objects_of_a_type_are_found_in_every_loaded_scene()
    {
        SceneManager.LoadScene("forest");
        var survivor = new GameObject("s");
        survivor.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(survivor);
        // One is the forest's tree, the other the survivor kept apart by DontDestroyOnLoad.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Length);
    }
}
