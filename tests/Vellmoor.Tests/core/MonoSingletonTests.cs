/*
 * Checks how MonoSingleton finds its instance: a component already in the scene is used, otherwise
 * an object is created for it, and a destroyed one is replaced. Manager is a minimal subclass for
 * these lookups. Tests that destroy an object step the host before they look again, because the
 * destruction needs the frame to pass.
 */
namespace Vellmoor.Tests.core;

public class MonoSingletonTests
{
    readonly TestHost host = new();

    sealed class Manager : MonoSingleton<Manager>
    {
        public bool destroyedOnce;
        protected override void OnDestroy()
        {
            base.OnDestroy();
            destroyedOnce = true;
        }
    }

    [Fact]
    public void Instance_finds_the_component_in_the_scene()
    {
        var placed = new GameObject("Managers").AddComponent<Manager>();
        Assert.Same(placed, Manager.Instance);
        Assert.Same(placed, Manager.Instance);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Instance_creates_an_object_named_after_the_type_when_there_is_none()
    {
        var made = Manager.Instance;
        Assert.Equal("Manager", made.gameObject.name);
        Assert.Same(made, GameObject.Find("Manager")!.GetComponent<Manager>());
    }

    [Fact]
    public void Two_instances_log_the_duplicate_line_each_time_the_instance_is_looked_up_and_the_first_wins()
    {
        var first = new GameObject("one").AddComponent<Manager>();
        new GameObject("two").AddComponent<Manager>();

        Assert.Same(first, Manager.Instance);
        // One lookup with two components present gives one line; the error does not keep the first
        // from being returned.
        Assert.Equal(["Manager的实例在当前场景不唯一"], host.Log.Errors);

        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.True(first.destroyedOnce);
        Assert.Equal("two", Manager.Instance.name);
        // Still the single line from before: with only "two" left, the second lookup has no
        // duplicate to report.
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_lookup_searches_again()
    {
        var first = Manager.Instance;
        EngineObject.Destroy(first.gameObject);
        host.Step();
        var second = Manager.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }
}
