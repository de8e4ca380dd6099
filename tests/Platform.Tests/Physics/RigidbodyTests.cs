/*
 * Checks how a Rigidbody moves under gravity, forces and changes to its kinematic flag. Body
 * builds the one object a test needs, after the TestEngine exists, and time then advances either
 * through TestEngine.Seconds or by stepping the physics directly when the exact number of steps
 * matters.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

[Collection(PhysicsAndCamerasCollection.Name)]
public class RigidbodyTests
{
    /// <summary>
    /// Starts at a height of 10, so a test can read the drop as 10 minus the current height.
    /// </summary>
    private static Rigidbody Body(bool kinematic, bool gravity)
    {
        var go = new GameObject("body");
        go.transform.position = new Vector3(0f, 10f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        return body;
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void OnlyAFreeBodyUnderGravityFalls(bool kinematic, bool gravity, bool falls)
    {
        var t = new TestEngine();
        var body = Body(kinematic, gravity);
        t.Seconds(1f);
        if (!falls)
        {
            Assert.Equal(10f, body.transform.position.Y);
            return;
        }
        // One second of free fall: 9.81 m/s gained and about 4.9 m dropped.
        Assert.Equal(-9.81f, body.velocity.Y, 1);
        Assert.InRange(10f - body.transform.position.Y, 4.8f, 5.1f);
    }

    [Fact]
    public void SwitchingKinematicOffLetsTheLimbFallAndTimeScaleZeroHoldsIt()
    {
        var t = new TestEngine();
        var body = Body(kinematic: true, gravity: true);
        t.Seconds(0.5f);
        Assert.Equal(10f, body.transform.position.Y);

        body.isKinematic = false;
        t.Seconds(0.5f);
        float afterHalfSecond = body.transform.position.Y;
        // Half a second of free fall drops about 1.2 m, from 10 to roughly 8.8.
        Assert.True(afterHalfSecond < 9f);

        t.engine.timeScale = 0f;
        t.Seconds(0.5f);
        Assert.Equal(afterHalfSecond, body.transform.position.Y);
    }

    /// <summary>
    /// The expected speeds correspond to a step of 0.02 s and a push of 2 on a mass of 2. Impulse
    /// gives 2 / 2 = 1 and VelocityChange ignores mass. Force gives 2 / 2 * 0.02 = 0.02, and
    /// Acceleration gives 2 * 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void ForcesChangeTheVelocityByTheirMode(ForceMode mode, float mass, float expectedSpeed)
    {
        var t = new TestEngine();
        var body = Body(kinematic: false, gravity: false);
        body.mass = mass;
        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        t.engine.physics.Step();
        // The second step shows that a force acts for one step only; if it were kept, the Force
        // and Acceleration speeds would double.
        t.engine.physics.Step();
        Assert.Equal(expectedSpeed, body.velocity.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void BadMassOrForceNeverMakesTheBodyVanish(float mass)
    {
        var t = new TestEngine();
        var body = Body(kinematic: false, gravity: true);
        body.mass = mass;
        // The infinite force must not reach the position, yet the finite impulse after it must
        // still push the body along +x, even with an unusable mass.
        body.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f));
        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        t.Seconds(0.2f);
        var p = body.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(p.X > 0f);
    }
}
