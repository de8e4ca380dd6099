/*
 * Checks the camera's mapping between world points, canvas points and rays. One test sends points
 * to the screen and back for turned cameras, which shows that the three methods agree with each
 * other. Agreement alone would also hold for a mirrored picture, so a second test pins points to
 * known canvas places. The last feeds in unusable fields of view. An engine is created before each
 * camera, but no frame is run.
 */
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Tests.Physics;

namespace MarbleSiege.Platform.Tests.Cameras;

[Collection(PhysicsAndCamerasCollection.Name)]
public class CameraProjectionTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov)
    {
        var go = new GameObject("camera");
        go.transform.SetPositionAndRotation(position, MathX.Euler(euler));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 60f, 1f, 2f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 30f, -4f, 1f, 25f)]
    [InlineData(3f, 7f, -12f, 25f, 0f, 0f, 45f, 2f, 1f, 4f)]
    [InlineData(-5f, 2f, 1f, 0f, 90f, 0f, 90f, 10f, 3f, -2f)]
    [InlineData(1f, 1f, 1f, 15f, -140f, 30f, 20f, -6f, -1f, -9f)]
    [InlineData(0f, 20f, -20f, 45f, 0f, 0f, 120f, 0.5f, 0f, 0.3f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 90f, 60f, 1f, 2f, 3f)]
    public void WorldScreenAndRayAgreeForTurnedCamerasAndAnyFieldOfView(float cx, float cy, float cz, float ex, float ey, float ez, float fov, float wx, float wy, float wz)
    {
        _ = new TestEngine();
        var camera = MakeCamera(new Vector3(cx, cy, cz), new Vector3(ex, ey, ez), fov);
        var world = new Vector3(wx, wy, wz);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(screen.Z > 0f, "the point must lie in front of the camera for this table");
        // The Z of a screen point is the depth along the view direction, not the distance to the
        // camera, and ScreenToWorldPoint needs it to find the way back.
        Assert.Equal(Vector3.Dot(world - camera.transform.position, camera.transform.forward), screen.Z, 3);
        // The allowance grows with depth, as float error does: at depth 10 it is 0.011.
        Assert.True(Vector3.Distance(world, back) < 1e-3f * (1f + screen.Z), $"came back at {back}");
        Assert.Equal(camera.transform.position, ray.origin);
        Assert.Equal(1f, ray.direction.Length(), 4);
        var towards = world - ray.origin;
        float along = Vector3.Dot(towards, ray.direction);
        Assert.True(along > 0f);
        // The ray's point at this length is the one nearest to the world point, so the distance
        // measures how far the ray misses it.
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * (1f + along), "the ray must pass through the point");
    }

    /// <summary>
    /// The canvas is 1080 by 1920 with y running downwards, and the field of view is vertical. At
    /// 90 degrees and depth 10 half the height spans 10 units, so half the width spans 10 * 540 /
    /// 960 = 5.625, which lands on x = 1080. A positive pitch looks down, and a roll of 90 moves
    /// world up to the right edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 60f, 0f, 0f, 10f, 540f, 960f)]
    [InlineData(0f, 0f, 0f, 60f, 0f, 5.773503f, 10f, 540f, 0f)]
    [InlineData(0f, 0f, 0f, 90f, 0f, -10f, 10f, 540f, 1920f)]
    [InlineData(0f, 0f, 0f, 90f, 5.625f, 0f, 10f, 1080f, 960f)]
    [InlineData(0f, 90f, 0f, 90f, 10f, 0f, -5.625f, 1080f, 960f)]
    [InlineData(30f, 0f, 0f, 60f, 0f, -5f, 8.660254f, 540f, 960f)]
    [InlineData(0f, 0f, 90f, 90f, 0f, 5.625f, 10f, 1080f, 960f)]
    public void PointsLandWhereTheViewPutsThem(float ex, float ey, float ez, float fov, float wx, float wy, float wz, float sx, float sy)
    {
        _ = new TestEngine();
        var camera = MakeCamera(Vector3.Zero, new Vector3(ex, ey, ez), fov);
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, wz));
        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AnyFieldOfViewStillProjectsToFiniteCanvasPoints(float fov)
    {
        _ = new TestEngine();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fov);
        var screen = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        var ray = camera.ScreenPointToRay(new Vector2(100f, 200f));
        // Only finite results are required, not a certain place. At 180 degrees, for example, the
        // half angle is 90, where the tangent has no finite value.
        Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y));
        Assert.True(float.IsFinite(ray.direction.X) && float.IsFinite(ray.direction.Y) && float.IsFinite(ray.direction.Z));
    }
}
