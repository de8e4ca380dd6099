/*
 * Casts rays at volumes built from ShapeRecipe lines and checks which volume is hit, how far away,
 * and with what normal. Some tests go through PhysicsCasts.Raycast, which searches the whole
 * scene, and others ask one volume through its own Raycast. A TestEngine has to be constructed
 * before the volumes are built, and the shared collection keeps these tests from overlapping
 * others that use the process-wide engine. The expected numbers follow from the geometry of the
 * shapes.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

[Collection(PhysicsAndCamerasCollection.Name)]
public class RaycastTests
{
    /// <summary>Volumes laid out along +z in front of an origin at z = 0.</summary>
    private static readonly string[] Lane =
    {
        "sphere 0.5 at 0,0,10",
        "box 2,2,2 at 0,0,6 turn 0,0,45",
        "sphere 1 at 0,0,20",
        "box 1,1,1 at 3,0,4",
    };

    /// <summary>
    /// The last two values are the index into Lane, or -1 for a miss, and the distance. From z = 30
    /// looking back, the sphere of radius 1 at z = 20 starts at 21, so the distance is 9. The
    /// direction of length 2 from z = 15 still gives 15 - 10.5 = 4.5, so distances are in world
    /// units and not in multiples of the direction. A zero direction hits nothing. From z = 6 the
    /// ray starts inside the box and reports the sphere behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1, 5f)]
    [InlineData(0f, 0f, 30f, 0f, 0f, -1f, 2, 9f)]
    [InlineData(3f, 0f, 0f, 0f, 0f, 1f, 3, 3.5f)]
    [InlineData(0f, 0f, 15f, 0f, 0f, -2f, 0, 4.5f)]
    [InlineData(0f, 5f, 10f, 0f, -1f, 0f, 0, 4.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, -1, 0f)]
    [InlineData(0f, 3f, 0f, 0f, 0f, 1f, -1, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, -1, 0f)]
    [InlineData(0f, 0f, 8f, 0f, 0f, 1f, 0, 1.5f)]
    [InlineData(0f, 0f, 6f, 0f, 0f, 1f, 0, 3.5f)]
    public void RayReturnsTheNearestVolumeItEntersOrNothing(float ox, float oy, float oz, float dx, float dy, float dz, int expected, float distance)
    {
        // Constructed only for its effect, since nothing here reads the instance.
        _ = new TestEngine();
        var volumes = new Collider[Lane.Length];
        for (int i = 0; i < Lane.Length; i++) volumes[i] = ShapeRecipe.Build(Lane[i]);

        bool hit = PhysicsCasts.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var result);

        Assert.Equal(expected >= 0, hit);
        if (!hit) return;
        Assert.Same(volumes[expected], result.collider);
        Assert.Same(volumes[expected].gameObject, result.gameObject);
        Assert.Same(volumes[expected].transform, result.transform);
        Assert.Equal(distance, result.distance, 3);
        // Reached only after a hit, so the zero direction, which would normalise to NaN, has
        // already returned.
        var along = Vector3.Normalize(new Vector3(dx, dy, dz));
        Assert.True(Vector3.Distance(new Vector3(ox, oy, oz) + along * distance, result.point) < 1e-3f);
    }

    [Fact]
    public void TriggerVolumesAreHitAndSwitchedOffVolumesAreNot()
    {
        _ = new TestEngine();
        var trigger = ShapeRecipe.Build("sphere 0.5 at 0,0,4");
        trigger.isTrigger = true;
        var solid = ShapeRecipe.Build("sphere 0.5 at 0,0,8");
        solid.isTrigger = false;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsCasts.Raycast(ray, out var first));
        Assert.Same(trigger, first.collider);
        // The two volumes are switched off in different ways, the first by its component and the
        // second by its whole game object. The same ray is cast again each time, so only the
        // switch can change the result.
        trigger.enabled = false;
        Assert.True(PhysicsCasts.Raycast(ray, out var second));
        Assert.Same(solid, second.collider);
        solid.gameObject.SetActive(false);
        Assert.False(PhysicsCasts.Raycast(ray, out _));
    }

    /// <summary>
    /// The sphere's near side is at 5 - 0.5 = 4.5, so a limit of 4.6 reaches it and 4.4 falls
    /// short. Zero, negative and NaN limits give a miss, not an unlimited ray.
    /// </summary>
    [Theory]
    [InlineData(4.6f, true)]
    [InlineData(4.4f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void MaximumDistanceLimitsTheRay(float maxDistance, bool expected)
    {
        _ = new TestEngine();
        ShapeRecipe.Build("sphere 0.5 at 0,0,5");
        Assert.Equal(expected, PhysicsCasts.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance));
    }

    /// <summary>
    /// A negative distance marks an expected miss. With radius 0.5 and height 3, the caps are
    /// centred 1 above and below the middle. A ray at y = 1.3 passes 0.3 above the upper centre,
    /// where the cap is sqrt(0.25 - 0.09) = 0.4 deep, so it enters at z = 4.6 with normal (0, 0.6,
    /// -0.8). Scaling height 2 by 3 moves that centre to y = 2.5. A height below the diameter, as
    /// in the last row, acts as a sphere.
    /// </summary>
    [Theory]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 0f, 0f, 0f, 0f, 1f, 4.5f, 0f, 0f, -1f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 0.9f, 0f, 0f, 0f, 1f, 4.5f, 0f, 0f, -1f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", -5f, 0.5f, 5f, 1f, 0f, 0f, 4.5f, -1f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 1.3f, 0f, 0f, 0f, 1f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, -1.3f, 0f, 0f, 0f, 1f, 4.6f, 0f, -0.6f, -0.8f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 5f, 5f, 0f, -1f, 0f, 3.5f, 0f, 1f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, -4f, 5f, 0f, 2f, 0f, 2.5f, 0f, -1f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 1.8f, 0f, 0f, -0.8f, 5f, 4.5636f, 0f, 0.1580f, -0.9874f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, -3f, 0f, 0f, 3f, 5f, 5.2479f, 0f, 0f, -1f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 1.6f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0.6f, 0f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 0f, 6f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 0.9f, 5f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5", 0f, 1.4f, 5f, 0f, 1f, 0f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5 turn 0,0,90", 1.3f, 0f, 0f, 0f, 0f, 1f, 4.6f, 0.6f, 0f, -0.8f)]
    [InlineData("capsule 0.5,3,1 at 0,0,5 turn 0,0,90", 0f, 1.3f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData("capsule 0.5,2,1 at 0,0,5 scale 1,3,1", 0f, 2.8f, 0f, 0f, 0f, 1f, 4.6f, 0f, 0.6f, -0.8f)]
    [InlineData("capsule 0.5,0.5,1 at 0,0,5", 0f, 0.3f, 0f, 0f, 0f, 1f, 4.6f, 0f, 0.6f, -0.8f)]
    public void RayEntersACapsuleThroughItsBodyOrEitherCapAndNeverFromInside(string capsule, float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        _ = new TestEngine();
        var volume = ShapeRecipe.Build(capsule);

        bool hit = volume.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var result);

        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Assert.Equal(distance, result.distance, 3);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), result.normal) < 1e-3f, $"normal {result.normal}");
        // The reported point must be its own closest point on the volume, which catches a point
        // floating off the surface even when distance and normal agree.
        Assert.True(Vector3.Distance(volume.ClosestPoint(result.point), result.point) < 1e-4f);
    }

    [Fact]
    public void RayFromInsideAVolumeSkipsItAndFindsTheNextOne()
    {
        _ = new TestEngine();
        // All three volumes enclose both the origin and the target, so reporting any of them would
        // hide the sphere at z = 5.
        ShapeRecipe.Build("box 100,100,100 at 0,0,0");
        ShapeRecipe.Build("sphere 50 at 0,0,0");
        ShapeRecipe.Build("capsule 2,40,2 at 0,0,0");
        var target = ShapeRecipe.Build("sphere 0.5 at 0,0,5");
        Assert.True(PhysicsCasts.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(target, hit.collider);
    }

    [Fact]
    public void HitOnATurnedBoxReportsTheFaceItEntered()
    {
        _ = new TestEngine();
        var box = (BoxCollider)ShapeRecipe.Build("box 2,2,2 at 0,0,5 turn 0,30,0");
        Assert.True(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The ray meets the box's local -Z face, so the expected normal is that axis turned with
        // the box.
        var expectedNormal = Vector3.Transform(-Vector3.UnitZ, box.transform.rotation);
        Assert.True(Vector3.Distance(expectedNormal, hit.normal) < 1e-4f);
        // The face lies 1 from the centre, and the ray crosses it at 30 degrees to its normal.
        // Along the ray that is 1 / cos 30 = 1.155, which leaves 5 - 1.155 = 3.845.
        Assert.Equal(5f - 1f / MathF.Cos(30f * MathX.Deg2Rad), hit.distance, 3);
    }
}
