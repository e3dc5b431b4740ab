/*
 * Changes scene and plays scripted mouse input on a loaded ground, then checks what outlives the
 * change and how far the camera turns. Each test opens its own GroundVisit and steps its host
 * before looking at the result. References taken before the change are compared by identity, so an
 * equal but rebuilt object would fail.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

public class MainSceneTests
{
    [Fact]
    public void The_managers_and_the_overview_camera_outlive_the_ground_they_were_started_with()
    {
        using var visit = new GroundVisit(scene: 1);
        var keep = GameObject.Find(MainScene.DontDestroyName)!;
        var camera = visit.sceneCamera;
        var game = GameManager.Instance;
        var oldTerrain = visit.terrain;

        // The level is chosen before the load, so the new ground starts with it; stand 2 is index
        // 1 in the final check.
        game.SetNowLevel(MyData.GetSceneDataByID(GroundVisit.FirstLevel(scene: 3, stand: 2)));
        SceneManager.LoadScene(GroundScenes.NameOf(3));
        visit.host.Step();

        Assert.Same(keep, GameObject.Find(MainScene.DontDestroyName));
        Assert.Same(camera, visit.sceneCamera);
        Assert.Same(game, GameManager.Instance);
        // Shows that the old ground really went, so the identity checks above are not met merely
        // because nothing was loaded.
        Assert.True(oldTerrain.IsDestroyed);
        Assert.Equal("MainCamera", camera.tag);
        Assert.NotNull(camera.GetComponent<AudioListener>());
        Assert.Same(camera, Camera.main);
        foreach (var manager in new[] { nameof(GameManager), nameof(GameObjectPool), nameof(AudioManager), nameof(DataManager), nameof(SaveManager) })
            Assert.Same(keep.transform, GameObject.Find(manager)!.transform.parent);
        // The new ground's spawner put the camera on its own stand point.
        Approx.Equal(visit.standPoints[1].position, camera.transform.position);
    }

    [Fact]
    public void Dragging_the_mouse_turns_the_developer_view_and_resting_leaves_it()
    {
        using var visit = new GroundVisit(scene: 2);
        var look = visit.sceneCamera.gameObject.AddComponent<OverviewLook>();
        var input = new ScriptedInput();
        Input.source = input;
        visit.host.Step();
        float startYaw = visit.sceneCamera.transform.eulerAngles.Y;

        // The press lands where the mouse already rests, so only the drag counts: 700 - 600 = 100
        // and 260 - 300 = -40 pixels, at 0.25° each. The last move, 200 pixels across, would add
        // 50° if it counted.
        input.MoveMouse(new Vector2(600f, 300f)).Wait(2).Press(new Vector2(600f, 300f)).DragTo(new Vector2(700f, 260f), frameCount: 10).Release().MoveMouse(new Vector2(900f, 100f)).Wait(3);
        visit.host.Step(input.pendingFrames);

        var euler = visit.sceneCamera.transform.eulerAngles;
        // 100 pixels right and 40 down: 25° to the right and 10° down, and nothing for the move with the button up.
        Assert.Equal(25f, Mathf.DeltaAngle(startYaw, euler.Y), 0.5f);
        // Euler angles may read as 350 instead of -10; DeltaAngle brings the difference into the
        // half turn either side of zero.
        Assert.Equal(10f, Mathf.DeltaAngle(0f, euler.X), 0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.Z), 0.01f);
        Assert.True(look.enabled);
    }
}
