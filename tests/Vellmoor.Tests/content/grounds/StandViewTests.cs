using Vellmoor.Content;

namespace Vellmoor.Tests.content.grounds;

/// <summary>What the player sees from a stand point: open ground in front, nothing hanging over the camera.</summary>
public class StandViewTests
{
    public static TheoryData<int, int> StandPoints => GroundTests.StandPoints;

    [Theory, MemberData(nameof(StandPoints))]
    public void Nothing_grows_over_the_camera_and_the_first_metres_of_the_view_are_open(int scene, int stand)
    {
        using var visit = new GroundVisit(scene, stand);
        var eye = visit.standPoints[stand - 1];
        float yaw = eye.eulerAngles.Y;
        float nearest = float.MaxValue, nearestInView = float.MaxValue;
        string nearestName = "", inViewName = "";
        foreach (var filter in GameObject.Find(GroundBuilder.SceneryName)!.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.name == "Backdrop") continue;
            bool grass = filter.name.StartsWith("Grass") || filter.name.StartsWith("Reeds");
            // Batches are built in world space on objects at the origin.
            foreach (var v in filter.mesh!.vertices)
            {
                float dx = v.X - eye.position.X, dz = v.Z - eye.position.Z;
                float distance = MathF.Sqrt(dx * dx + dz * dz);
                if (distance < nearest) (nearest, nearestName) = (distance, filter.name);
                float off = MathF.Abs(Mathf.DeltaAngle(yaw, MathF.Atan2(dx, dz) * Mathf.Rad2Deg));
                if (!grass && off < 35f && distance < nearestInView) (nearestInView, inViewName) = (distance, filter.name);
            }
        }

        Assert.True(nearest >= 12f, $"{nearestName} reaches within {nearest:0.0} of the eye");
        Assert.True(nearestInView >= 30f, $"{inViewName} stands {nearestInView:0.0} ahead, in the middle of the view");
    }
}
