/*
 * Checks that a point projected to the screen by a camera can be turned back into a ray that hits
 * the collider seen there. Each test makes a TestEngine, then the camera, then the colliders;
 * WorldToScreenPoint supplies the tap point and Tap sends it back through ScreenPointToRay and the
 * physics raycast. No frame is run, so placement and state changes must count at once.
 */
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.Tests.Physics;

namespace MarbleSiege.Platform.Tests.Cameras;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(PhysicsAndCamerasCollection.Name)]
public class CameraRaycastTests
{
    /// <summary>A camera above and behind the origin, looking down at it, as the board view does.</summary>
    private static Camera LookingAtOrigin()
    {
        var go = new GameObject("main camera");
        var from = new Vector3(0f, 8f, -12f);
        // The vector from the camera to the origin is -from, so the origin lies on the view axis.
        go.transform.SetPositionAndRotation(from, MathX.LookRotation(-from));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        return camera;
    }

    private static SphereCollider Ball(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = false;
        return sphere;
    }

    /// <summary>
    /// Casts through Camera.main, so the camera made by LookingAtOrigin has to be the main one. The
    /// depth in Z is dropped; a miss gives null.
    /// </summary>
    private static Collider? Tap(Vector3 canvasPoint)
    {
        var ray = Camera.main!.ScreenPointToRay(new Vector2(canvasPoint.X, canvasPoint.Y));
        return PhysicsCasts.Raycast(ray, out var hit) ? hit.collider : null;
    }

    [Fact]
    public void TappingOverASphereFindsItAndTappingBesideItFindsNothing()
    {
        _ = new TestEngine();
        var camera = LookingAtOrigin();
        var left = Ball("left", new Vector3(-3f, 0f, 0f), 0.5f);
        var right = Ball("right", new Vector3(3f, 0f, 0f), 0.5f);

        var overLeft = camera.WorldToScreenPoint(left.transform.position);
        var overRight = camera.WorldToScreenPoint(right.transform.position);
        var between = camera.WorldToScreenPoint(Vector3.Zero);

        Assert.True(overLeft.X < between.X && between.X < overRight.X);
        Assert.Same(left, Tap(overLeft));
        Assert.Same(right, Tap(overRight));
        // This ray stays in the plane x = 0, so it passes 3 units from both centres, well outside
        // the 0.5 radii.
        Assert.Null(Tap(between));
    }

    [Fact]
    public void TheNearestOfVolumesLinedUpBehindTheTapWins()
    {
        _ = new TestEngine();
        var camera = LookingAtOrigin();
        var far = Ball("far", Vector3.Zero, 2f);
        var towardsCamera = Vector3.Normalize(camera.transform.position);
        // Measured from the origin towards the camera, near spans 2.5 to 3.5 and far ends at 2, so
        // they do not overlap and near is hit first.
        var near = Ball("near", towardsCamera * 3f, 0.5f);
        var tapPoint = camera.WorldToScreenPoint(near.transform.position);

        Assert.Same(near, Tap(tapPoint));

        var triggerGo = new GameObject("pickup zone");
        triggerGo.transform.position = towardsCamera * 6f;
        var trigger = triggerGo.AddComponent<BoxCollider>();
        trigger.size = new Vector3(1f, 1f, 1f);
        trigger.isTrigger = true;
        // The box sits at 6 on the same line, nearer the camera still, which shows that a raycast
        // reports triggers too.
        Assert.Same(trigger, Tap(tapPoint));

        // One volume drops out through its inactive object, the other through its disabled
        // component, leaving only far on the ray.
        near.gameObject.SetActive(false);
        trigger.enabled = false;
        Assert.Same(far, Tap(tapPoint));
    }
}
