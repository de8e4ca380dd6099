/*
 * Pins down the rotation and hierarchy conventions of transforms: Euler conversion, axis
 * directions, and how a child's pose is composed from its parent and kept on reparenting.
 * Positions and directions are compared through Near, which allows a small distance for float
 * error.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 300f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        // Compares rotations instead of angles, since different angles can describe one rotation.
        // The absolute value is needed because q and -q are the same rotation, with a dot product
        // of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void RotationAboutZTurnsRightTowardsUpAndForwardIsPlusZ()
    {
        var t = new TestEngine();
        var go = new GameObject("g");
        Near(Vector3.UnitZ, go.transform.forward);
        go.transform.eulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, go.transform.right);
        t.Frames(1);
    }

    [Fact]
    public void ChildWorldPoseFollowsItsParentAndReparentingKeepsTheWorldPose()
    {
        var t = new TestEngine();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = GameObject.Create("c", parent.transform, new Vector3(1, 0, 0));
        // The local offset (1,0,0) is scaled to (2,0,0), turned to (0,2,0), then moved by the
        // parent to (10,2,0).
        Near(new Vector3(10, 2, 0), child.transform.position);
        Near(new Vector3(1, 0, 0), parent.transform.InverseTransformPoint(child.transform.position));

        child.transform.SetParent(null);
        Near(new Vector3(10, 2, 0), child.transform.position);
        // With no parent left to supply the scale of 2, the child must carry it itself.
        Near(new Vector3(2, 2, 2), child.transform.localScale);
        Assert.Contains(child, t.engine.scenes.ActiveScene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(parent.transform));
    }
}
