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

    [Theory, MemberData(nameof(StandPoints))]
    public void No_tree_or_rock_stands_in_the_near_view_anywhere_the_gun_can_turn(int scene, int stand)
    {
        using var visit = new GroundVisit(scene, stand);
        var eye = visit.standPoints[stand - 1];
        var look = new GameObject("clamps").AddComponent<CameraControl>();
        // The widest camera that looks from a stand point (the overview's 60° at 16:9) and the widest pitch clamp a gun has.
        float halfHeight = 30f, halfWidth = MathF.Atan(MathF.Tan(halfHeight * Mathf.Deg2Rad) * 16f / 9f) * Mathf.Rad2Deg;
        const float lowestPitch = -30f, highestPitch = 20f, near = 30f;
        float yaw = eye.eulerAngles.Y;
        foreach (var filter in GameObject.Find(GroundBuilder.SceneryName)!.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.name == GroundBuilder.BackdropName || filter.name.StartsWith("Grass") || filter.name.StartsWith("Reeds")) continue;
            foreach (var v in filter.mesh!.vertices)
            {
                var to = v - eye.position;
                float distance = to.Length();
                if (distance >= near) continue;
                float off = Mathf.DeltaAngle(yaw, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
                // A positive pitch looks down, so the eye sees from the lowest pitch's top edge to the highest's bottom edge.
                float elevation = MathF.Asin(to.Y / distance) * Mathf.Rad2Deg;
                bool seen = off > look.minYValue - halfWidth && off < look.maxYValue + halfWidth
                    && elevation < -lowestPitch + halfHeight && elevation > -highestPitch - halfHeight;
                Assert.False(seen, $"{filter.name} reaches {distance:0.0} from stand point {stand}, {off:0}° off its facing, where the turned gun looks");
            }
        }
    }
}
