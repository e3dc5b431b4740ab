/*
 * Checks the health bar's first look, its appearance on damage, and its size and facing as the
 * camera moves. Each test steps the host once after placing the boar and before reading bloodUI.
 */
using Vellmoor.Engine.UI;

namespace Vellmoor.Tests.animals;

/// <summary>The floating health bar: hidden at first, shown by a health change, facing the camera at a readable size.</summary>
public sealed class MyBloodUITests : AnimalWorld
{
    [Fact]
    public void The_bar_starts_hidden_with_a_half_clear_background_and_a_green_fill()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 20f));
        host.Step();

        var bar = boar.bloodUI!;
        Assert.False(bar.gameObject.activeSelf);
        Assert.Equal(0, bar.gameObject.layer);
        Assert.Same(sceneCamera.transform, bar.playerPos);
        var background = bar.transform.GetChild(0).GetComponent<Image>()!;
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 0.5f), background.color);
        Assert.Equal(new Color(0.2f, 1f, 0f, 1f), bar.HealthBar!.color);
    }

    [Fact]
    public void A_health_change_shows_a_hidden_bar_with_the_health_ratio()
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 20f));
        host.Step();

        boar.Attacked(5);

        Assert.True(boar.bloodUI!.gameObject.activeSelf);
        // The hit of 5 leaves 20 of the boar's 25 health, a fill of 0.8.
        Assert.Equal(20f / 25f, boar.bloodUI.HealthBar!.fillAmount);
    }

    /// <summary>
    /// The expected scale is the distance divided by 20, but not below 0.5: 30 gives 1.5, while 6
    /// would give 0.3 and is held at 0.5.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.5f)]
    [InlineData(10f, 0.5f)]
    [InlineData(20f, 1f)]
    [InlineData(30f, 1.5f)]
    public void The_bar_faces_the_camera_and_grows_with_its_distance(float distance, float scale)
    {
        var boar = PlaceGround(Boar, new Vector3(0f, 0f, 50f));
        host.Step();
        var bar = boar.bloodUI!;
        bar.Open();
        // The factors 0.6 and 0.8 form a unit vector, so the camera is exactly the given distance
        // away: 20 gives an offset of (12, 0, -16).
        sceneCamera.transform.position = bar.transform.position + new Vector3(distance * 0.6f, 0f, -distance * 0.8f);

        host.Step();

        Approx.Equal(new Vector3(scale, scale, scale), bar.transform.localScale, 1e-3f);
        // Forward points away from the camera, and a dot product above 0.99 allows about 8 degrees
        // of error.
        Vector3 facing = bar.transform.parent!.forward;
        Vector3 fromCamera = Vector3.Normalize(bar.transform.position - sceneCamera.transform.position);
        Assert.True(Vector3.Dot(facing, fromCamera) > 0.99f, $"the bar's face turns to the camera: {facing} vs {fromCamera}");
    }
}
