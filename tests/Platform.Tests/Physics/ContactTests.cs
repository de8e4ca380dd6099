/*
 * Checks when the physics step calls OnTriggerEnter: once on both sides as an overlap begins, and
 * again only after it has ended or a volume was switched off, replaced or reloaded. A test makes a
 * TestEngine, places volumes with PhysicsFixture, lets simulated time pass and then reads the
 * ContactJournal components, which list the names of what they touched. The fixture is never
 * handed the engine, so the TestEngine must be made first. The shared xUnit collection keeps these
 * classes from running side by side.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

[Collection(PhysicsAndCamerasCollection.Name)]
public class ContactTests
{
    /// <summary>
    /// Simulated seconds, six frames of 1/60 s, enough for at least one physics step. Changes to
    /// the layout show up in the journals and counts only after such a step, so the tests let this
    /// time pass after each change they want noticed.
    /// </summary>
    private const float SomeSteps = 0.1f;

    [Fact]
    public void OverlapThatBeginsCallsEveryEnabledComponentOnBothSidesOnce()
    {
        var t = new TestEngine();
        var mover = PhysicsFixture.Sphere("mover", Vector3.Zero, body: "kinematic");
        // The fixture has already put one journal on the mover, so its object now carries three,
        // the last one disabled. This shows that the call goes to each enabled component and not
        // just to the first one found.
        var second = mover.gameObject.AddComponent<ContactJournal>();
        var silent = mover.gameObject.AddComponent<ContactJournal>();
        silent.enabled = false;
        var wall = PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));

        t.Seconds(SomeSteps);
        // The volumes go on overlapping for another second; a call for each step instead of each
        // new overlap would fill the journals with repeats.
        t.Seconds(1f);

        Assert.Equal(new[] { "wall" }, PhysicsFixture.Journal(mover));
        Assert.Equal(new[] { "wall" }, second.entered);
        Assert.Empty(silent.entered);
        Assert.Equal(new[] { "mover" }, PhysicsFixture.Journal(wall));
        // The pair counts as one overlap, although both sides were called.
        Assert.Equal(1, t.engine.physics.overlapCount);
    }

    [Fact]
    public void ContactIsDetectedInThePhysicsStepBeforeTheUpdates()
    {
        var t = new TestEngine();
        var mover = PhysicsFixture.Sphere("mover", new Vector3(5f, 0f, 0f), body: "kinematic");
        PhysicsFixture.Sphere("wall", Vector3.Zero);
        // Steps run while the two are still apart, so the later entry can come only from the move.
        t.Seconds(SomeSteps);
        mover.transform.position = Vector3.Zero;
        // One frame of 1/60 s is less than a physics step; the second frame crosses one.
        t.Frames(1);
        Assert.Empty(PhysicsFixture.Journal(mover));
        t.Frames(1);
        Assert.Single(PhysicsFixture.Journal(mover));
    }

    [Fact]
    public void SeparatingAndEnteringAgainCallsAgain()
    {
        var t = new TestEngine();
        var mover = PhysicsFixture.Sphere("mover", Vector3.Zero, body: "kinematic");
        var wall = PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));
        t.Seconds(SomeSteps);

        mover.transform.position = new Vector3(-3f, 0f, 0f);
        t.Seconds(SomeSteps);
        // The step has to see the two apart and drop the pair; moving away and back between two
        // steps would leave nothing to notice.
        Assert.Equal(0, t.engine.physics.overlapCount);
        mover.transform.position = Vector3.Zero;
        t.Seconds(SomeSteps);

        Assert.Equal(new[] { "wall", "wall" }, PhysicsFixture.Journal(mover));
        Assert.Equal(new[] { "mover", "mover" }, PhysicsFixture.Journal(wall));
    }

    [Fact]
    public void SwitchingAVolumeOffAndOnWhileOverlappingCallsAgain()
    {
        var t = new TestEngine();
        var mover = PhysicsFixture.Sphere("mover", Vector3.Zero, body: "kinematic");
        var wall = PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));
        t.Seconds(SomeSteps);

        // Off and on again between two physics steps: the contact is still new.
        wall.enabled = false;
        // No step runs while the wall is off, so comparing overlaps from step to step would find
        // no change. Switching off must itself end the contact.
        wall.enabled = true;
        t.Seconds(SomeSteps);
        // Here a step does run while the wall's object is inactive. With the first contact and the
        // quick switch above, that makes three entries.
        wall.gameObject.SetActive(false);
        t.Seconds(SomeSteps);
        wall.gameObject.SetActive(true);
        t.Seconds(SomeSteps);

        Assert.Equal(new[] { "wall", "wall", "wall" }, PhysicsFixture.Journal(mover));
    }

    [Fact]
    public void DestroyedVolumeIsForgottenAndACopyInItsPlaceMakesANewContact()
    {
        var t = new TestEngine();
        var mover = PhysicsFixture.Sphere("mover", Vector3.Zero, body: "kinematic");
        var wall = PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));
        t.Seconds(SomeSteps);

        Component.Destroy(wall.gameObject);
        t.Seconds(SomeSteps);
        Assert.Equal(1, t.engine.physics.colliderCount);
        Assert.Equal(0, t.engine.physics.overlapCount);
        // Same name, place and size as the destroyed wall, but a new volume, so the pair is new
        // and the mover is called a second time.
        PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));
        t.Seconds(SomeSteps);

        Assert.Equal(new[] { "wall", "wall" }, PhysicsFixture.Journal(mover));
    }

    /// <summary>
    /// One body in the pair is enough, and it may sit on a parent object. A side without a body
    /// does no harm, but a body that is "off" rules the contact out even against a kinematic one:
    /// compare the "none" and "kinematic" row with "off" and "kinematic".
    /// </summary>
    [Theory]
    [InlineData("kinematic", "none", true, true, true)]
    [InlineData("free", "none", true, true, true)]
    [InlineData("kinematic", "kinematic", true, true, true)]
    [InlineData("parent", "none", true, true, true)]
    [InlineData("none", "none", true, true, false)]
    [InlineData("off", "none", true, true, false)]
    [InlineData("off", "kinematic", true, true, false)]
    [InlineData("disabled", "none", true, true, false)]
    [InlineData("kinematic", "none", false, true, false)]
    [InlineData("kinematic", "none", true, false, false)]
    public void ContactNeedsABodyThatDetectsCollisionsAndTwoLiveVolumes(string bodyA, string bodyB, bool volumeAEnabled, bool objectBActive, bool expected)
    {
        var t = new TestEngine();
        var a = PhysicsFixture.Sphere("a", Vector3.Zero, body: bodyA);
        var b = PhysicsFixture.Sphere("b", new Vector3(0.8f, 0f, 0f), body: bodyB);
        a.enabled = volumeAEnabled;
        b.gameObject.SetActive(objectBActive);

        t.Seconds(SomeSteps);

        // Both journals are read because a contact has to reach both sides or neither.
        Assert.Equal(expected ? new[] { "b" } : Array.Empty<string>(), PhysicsFixture.Journal(a));
        Assert.Equal(expected ? new[] { "a" } : Array.Empty<string>(), PhysicsFixture.Journal(b));
    }

    [Fact]
    public void VolumesOfOneBodyNeverTouchEachOtherButLimbsWithTheirOwnBodiesDo()
    {
        var t = new TestEngine();
        var root = new GameObject("root");
        // Both spheres hang below this body and have none of their own, so they belong to it and
        // are not tested against each other, although they overlap from the start.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var left = GameObject.Create("left", root.transform).AddComponent<SphereCollider>();
        var right = GameObject.Create("right", root.transform, new Vector3(0.5f, 0f, 0f)).AddComponent<SphereCollider>();
        var leftJournal = left.gameObject.AddComponent<ContactJournal>();
        var rightJournal = right.gameObject.AddComponent<ContactJournal>();
        t.Seconds(SomeSteps);
        Assert.Empty(leftJournal.entered);

        // Nothing moves here. The left sphere now belongs to its own body while the right one
        // stays with the root's, and that alone turns the standing overlap into a contact.
        left.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        t.Seconds(SomeSteps);
        Assert.Equal(new[] { "right" }, leftJournal.entered);
        Assert.Equal(new[] { "left" }, rightJournal.entered);
    }

    [Fact]
    public void ACapsuleTriggerEnteringABoxAndThenASphereReportsEachEnterOnBothSides()
    {
        var t = new TestEngine();
        var capsule = PhysicsFixture.Capsule("capsule", new Vector3(0f, 10f, 0f), 0.4f, 2f);
        // Turned by 45 degrees about z, the unit box stands on an edge, with its top at half its
        // diagonal, 0.707.
        var crate = PhysicsFixture.Box("crate", new Vector3(3f, 0f, 0f), Vector3.One, MathX.Euler(0f, 0f, 45f));
        var ball = PhysicsFixture.Sphere("ball", new Vector3(-3f, 0f, 0f));
        t.Seconds(SomeSteps);
        Assert.Empty(PhysicsFixture.Journal(capsule));

        // Its cap reaches the crate's top corner; its side reaches the ball.
        capsule.transform.position = new Vector3(3f, 0.707f + 0.9f, 0f);
        // The capsule reaches 1 below its centre, so at 0.707 + 0.9 its tip lies 0.1 under the
        // crate's top.
        t.Seconds(SomeSteps);
        capsule.transform.position = new Vector3(-3f + 0.85f, 0f, 0f);
        t.Seconds(SomeSteps);

        Assert.Equal(new[] { "crate", "ball" }, PhysicsFixture.Journal(capsule));
        Assert.Equal(new[] { "capsule" }, PhysicsFixture.Journal(crate));
        Assert.Equal(new[] { "capsule" }, PhysicsFixture.Journal(ball));
        // The crate's pair ended when the capsule moved on, which leaves the ball's.
        Assert.Equal(1, t.engine.physics.overlapCount);
    }

    [Fact]
    public void ACallbackThatThrowsIsReportedAndTheOtherSideIsStillCalled()
    {
        // With rethrow off, the engine keeps the exception's text in its list and carries on, so
        // the test can look at what happened after the throw.
        var t = new TestEngine(rethrow: false);
        var bomb = PhysicsFixture.Sphere("bomb", Vector3.Zero, body: "kinematic");
        bomb.gameObject.AddComponent<ThrowsOnContact>();
        var wall = PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));

        t.Seconds(SomeSteps);

        Assert.Equal(new[] { "wall" }, PhysicsFixture.Journal(bomb));
        Assert.Equal(new[] { "bomb" }, PhysicsFixture.Journal(wall));
        Assert.Contains(t.engine.exceptions, m => m.Contains("contact went wrong"));
    }

    [Fact]
    public void ACallbackThatSwitchesItsOwnObjectOffStopsTheRestOfThatSide()
    {
        var t = new TestEngine();
        var pit = PhysicsFixture.Sphere("pit", Vector3.Zero);
        var ball = PhysicsFixture.Sphere("ball", new Vector3(0.8f, 0f, 0f), body: "kinematic");
        // Order matters: the hiding component is added before the late journal, so the object is
        // already inactive when the journal's turn comes. Added the other way round, the journal
        // would have its entry before the object went off.
        ball.gameObject.AddComponent<HidesOnContact>();
        var late = ball.gameObject.AddComponent<ContactJournal>();

        t.Seconds(SomeSteps);

        Assert.False(ball.gameObject.activeSelf);
        Assert.Empty(late.entered);
        // The pit is still told, although the ball switched itself off during this same contact.
        Assert.Equal(new[] { "ball" }, PhysicsFixture.Journal(pit));
    }

    [Fact]
    public void SceneUnloadForgetsEveryVolumeBodyAndContact()
    {
        // The callback builds the scene and runs again when "Test" is loaded, so the second scene
        // has the same two volumes and one body. Anything left over from the first would show as
        // counts above 2, 1 and 1.
        var t = new TestEngine(_ =>
        {
            PhysicsFixture.Sphere("mover", Vector3.Zero, body: "kinematic");
            PhysicsFixture.Sphere("wall", new Vector3(0.8f, 0f, 0f));
        });
        t.Seconds(SomeSteps);
        Assert.Equal((2, 1, 1), (t.engine.physics.colliderCount, t.engine.physics.bodyCount, t.engine.physics.overlapCount));

        t.engine.LoadSceneNow("Test");
        // The mover is created first, so it is root object 0. Its journal is new, and a remembered
        // old contact would leave it empty.
        var fresh = t.engine.scenes.ActiveScene.RootObjects[0].GetComponent<ContactJournal>()!.entered;
        t.Seconds(SomeSteps);

        Assert.Equal((2, 1, 1), (t.engine.physics.colliderCount, t.engine.physics.bodyCount, t.engine.physics.overlapCount));
        Assert.Equal(new[] { "wall" }, fresh);
    }

    [Fact]
    public void SteadyStateStepsAndRayCastsAllocateNothing()
    {
        var t = new TestEngine();
        // Neighbours 0.7 apart overlap, so the steps have many pairs to work on: 40 spheres, 40
        // turned boxes and 10 capsules, with a kinematic body on every third sphere.
        for (int i = 0; i < 40; i++)
        {
            PhysicsFixture.Sphere("s" + i, new Vector3(i * 0.7f, 0f, 0f), body: i % 3 == 0 ? "kinematic" : "none");
            PhysicsFixture.Box("b" + i, new Vector3(i * 0.7f, 1.2f, 0f), Vector3.One, MathX.Euler(0f, 0f, 30f));
            if (i % 4 == 0) PhysicsFixture.Capsule("c" + i, new Vector3(i * 0.7f, 2f, 0f), 0.3f, 1.5f);
        }
        // A body that keeps falling makes the steps differ, so a step that skips work when nothing
        // moves could not pass by that alone.
        var falling = PhysicsFixture.Sphere("falling", new Vector3(0f, 50f, 0f), body: "free");
        falling.GetComponent<Rigidbody>()!.useGravity = true;
        var physics = t.engine.physics;
        // Five steps and one ray cast go first, so that lists can grow to their size and
        // first-call costs are paid before the count starts.
        for (int i = 0; i < 5; i++) physics.Step();

        var tap = new Ray(new Vector3(3f, 0f, -10f), Vector3.UnitZ);
        physics.Raycast(tap, out _);

        // The count covers this thread only, so work on other threads does not disturb it. The
        // loop holds no assertion, since one could allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            physics.Step();
            physics.Raycast(tap, out _);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without overlaps, a step would have little to do and zero bytes would prove little.
        Assert.True(physics.overlapCount > 0);
    }

    private sealed class ThrowsOnContact : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("contact went wrong");
    }

    private sealed class HidesOnContact : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }
}
