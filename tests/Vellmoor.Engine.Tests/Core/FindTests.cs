/*
 * Checks how objects and components are looked up by name, path, tag and type. The constructor
 * builds a fresh tree for each test, UICanvas over bg over PopPanel, beside a second PopPanel at
 * the root. Tests then deactivate bg, which hides everything below it, and compare lookups that
 * skip inactive objects with those that do not.
 */
namespace Vellmoor.Engine.Tests.Core;

public class FindTests
{
    readonly TestHost host = new();
    readonly GameObject canvas, bg, pop;

    interface IMarker { }
    sealed class Marker : MonoBehaviour, IMarker { }

    public FindTests()
    {
        canvas = new GameObject("UICanvas");
        bg = new GameObject("bg", canvas.transform);
        pop = new GameObject("PopPanel", bg.transform) { tag = "Panel" };
        // Shares name and tag with the nested panel, so a lookup has two candidates until bg is
        // switched off.
        new GameObject("PopPanel") { tag = "Panel" };
    }

    [Fact]
    public void Find_takes_a_name_or_a_path_of_parents()
    {
        Assert.Same(pop, GameObject.Find("UICanvas/bg/PopPanel"));
        // A path may begin below the root, but a leading slash ties it to the root, and no level
        // may be left out in between.
        Assert.Same(pop, GameObject.Find("bg/PopPanel"));
        Assert.Same(pop, GameObject.Find("/UICanvas/bg/PopPanel"));
        Assert.Null(GameObject.Find("/bg/PopPanel"));
        Assert.Null(GameObject.Find("UICanvas/PopPanel"));
        // Two objects bear this name, so only the fact that one is found is checked.
        Assert.NotNull(GameObject.Find("PopPanel"));
    }

    [Fact]
    public void Find_skips_inactive_objects_but_a_transform_path_does_not()
    {
        bg.SetActive(false);
        Assert.Null(GameObject.Find("UICanvas/bg/PopPanel"));
        // Transform.Find walks the children whether or not they are active, so it still reaches a
        // panel hidden by its parent.
        Assert.Same(pop.transform, canvas.transform.Find("bg/PopPanel"));
    }

    [Fact]
    public void Tags_find_active_objects_only()
    {
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Panel").Length);
        bg.SetActive(false);
        Assert.Single(GameObject.FindGameObjectsWithTag("Panel"));
        // Only the root panel is still active, so it must be the one returned.
        Assert.NotSame(pop, GameObject.FindWithTag("Panel"));
        Assert.Null(GameObject.FindWithTag("Nothing"));
    }

    [Fact]
    public void Components_are_found_by_type_and_by_interface_up_and_down_the_tree()
    {
        var marker = pop.AddComponent<Marker>();
        Assert.Same(marker, canvas.GetComponentInChildren<IMarker>());
        // The marker sits on pop itself: the search upwards begins with the object it is called
        // on.
        Assert.Same(marker, pop.GetComponentInParent<Marker>());
        Assert.Null(bg.GetComponent<Marker>());

        bg.SetActive(false);
        Assert.Null(canvas.GetComponentInChildren<Marker>());
        Assert.Same(marker, canvas.GetComponentInChildren<Marker>(includeInactive: true));
        // pop was not switched off itself, but its parent was, and that is enough to hide its
        // marker unless inactive objects are asked for.
        Assert.Null(pop.GetComponentInParent<Marker>());
        Assert.Same(marker, pop.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<Marker>());
        Assert.Single(EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
    }
}
