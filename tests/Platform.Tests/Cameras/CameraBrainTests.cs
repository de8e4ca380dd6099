/*
 * Checks how a CameraBrain picks among virtual cameras by priority and moves the real camera to
 * the chosen one, at once or in a blend. Each test builds a Rig, adds virtual cameras, runs
 * frames, then compares the rig's view with the camera it should show. Choices and movement happen
 * only as frames run, so a changed priority shows after the next one. The expected positions rest
 * on the default blend of two seconds, or 120 frames.
 */
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Tests.Physics;

namespace MarbleSiege.Platform.Tests.Cameras;

[Collection(PhysicsAndCamerasCollection.Name)]
public class CameraBrainTests
{
    private const int OneSecond = 60;

    private sealed class Rig
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists before the
        /// first game object is made.
        /// </summary>
        public readonly TestEngine t = new();
        public readonly Camera camera;
        public readonly CameraBrain brain;

        public Rig()
        {
            var go = new GameObject("main camera");
            camera = go.AddComponent<Camera>();
            brain = go.AddComponent<CameraBrain>();
        }

        public Vector3 position => camera.transform.position;
        public Quaternion rotation => camera.transform.rotation;
    }

    /// <summary>
    /// Priority and field of view are set after the component is added, but no frame runs in
    /// between, so the brain first judges the camera with its final values.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position, float yaw, float fov)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation, and the clamp because
    /// rounding can push the dot product past 1, where Acos gives NaN. For views 90 degrees apart
    /// the dot is 0.7071, its Acos 45 degrees, and the double is 90.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathX.Rad2Deg;

    [Fact]
    public void TheFirstCameraIsTakenAtOnce()
    {
        var rig = new Rig();
        var menu = Virtual("menu", 0, new Vector3(1f, 2f, 3f), 45f, 50f);
        rig.t.Frames(1);
        Assert.Same(menu, rig.brain.activeCamera);
        // With no earlier camera to leave, the brain cuts instead of blending in from the rig's
        // starting place.
        Assert.False(rig.brain.isBlending);
        Assert.Equal(menu.transform.position, rig.position);
        Assert.Equal(50f, rig.camera.fieldOfView);
    }

    [Fact]
    public void RaisingAPriorityBlendsSmoothlyOverTwoSecondsThenFollowsExactly()
    {
        var rig = new Rig();
        var menu = Virtual("menu", 10, Vector3.Zero, 0f, 60f);
        var player = Virtual("player", 0, new Vector3(10f, 5f, 0f), 90f, 40f);
        rig.t.Frames(2);
        Assert.Same(menu, rig.brain.activeCamera);

        player.priority = 20;
        rig.t.Frames(1);
        Assert.Same(player, rig.brain.activeCamera);
        Assert.True(rig.brain.isBlending);

        var previous = rig.position;
        float largestStep = 0f;
        // Starts at 1 because the frame that switched cameras already advanced the blend: 1 + 59
        // frames make one of its two seconds.
        for (int i = 1; i < OneSecond; i++)
        {
            rig.t.Frames(1);
            largestStep = MathF.Max(largestStep, Vector3.Distance(previous, rig.position));
            previous = rig.position;
        }
        // Halfway through an in-out curve the view is halfway there, and no frame jumps.
        Assert.InRange(rig.position.X, 4.9f, 5.1f);
        Assert.InRange(rig.position.Y, 2.45f, 2.55f);
        Assert.InRange(rig.camera.fieldOfView, 49f, 51f);
        Assert.InRange(Degrees(Quaternion.Identity, rig.rotation), 44f, 46f);
        // The path is about 11.2 units long over 120 frames, on average 0.09 a frame. The limit of
        // 0.4 allows for the faster middle of the curve but not for a jump.
        Assert.True(largestStep < 0.4f, $"a frame moved the view {largestStep}");
        Assert.True(rig.brain.isBlending);

        rig.t.Frames(OneSecond + 1);
        Assert.False(rig.brain.isBlending);
        Assert.Equal(player.transform.position, rig.position);
        Assert.Equal(player.transform.rotation, rig.rotation);
        Assert.Equal(40f, rig.camera.fieldOfView);

        player.transform.position = new Vector3(0f, 0f, 30f);
        // Once the blend is over, the view follows a moved camera within the same frame, without
        // smoothing.
        rig.t.Frames(1);
        Assert.Equal(player.transform.position, rig.position);
    }

    [Fact]
    public void BlendIsFrozenWhileTimeStands()
    {
        var rig = new Rig();
        Virtual("menu", 10, Vector3.Zero, 0f, 60f);
        var player = Virtual("player", 0, new Vector3(10f, 0f, 0f), 0f, 60f);
        rig.t.Frames(2);
        player.priority = 20;
        rig.t.Frames(30);
        var held = rig.position;

        rig.t.engine.timeScale = 0f;
        // Longer than the whole blend, so a blend that ran on unscaled time would have ended here.
        rig.t.Frames(3 * OneSecond);
        Assert.Equal(held, rig.position);
        Assert.True(rig.brain.isBlending);

        rig.t.engine.timeScale = 1f;
        rig.t.Frames(2 * OneSecond);
        Assert.Equal(player.transform.position, rig.position);
    }

    [Fact]
    public void ANewTargetMidBlendStartsFromWhereTheViewIs()
    {
        var rig = new Rig();
        Virtual("menu", 10, Vector3.Zero, 0f, 60f);
        var player = Virtual("player", 0, new Vector3(10f, 0f, 0f), 0f, 60f);
        rig.t.Frames(1);
        player.priority = 20;
        rig.t.Frames(OneSecond);
        var midway = rig.position;
        Assert.InRange(midway.X, 4f, 6f);

        var boss = Virtual("boss", 40, new Vector3(-10f, 0f, 0f), 0f, 60f);
        rig.t.Frames(1);

        Assert.Same(boss, rig.brain.activeCamera);
        // The old blend had reached about x = 5. Starting over from either earlier camera would
        // throw the view about five units in one frame.
        Assert.True(Vector3.Distance(midway, rig.position) < 0.1f, "the new blend must start from the current view");
        rig.t.Frames(OneSecond);
        Assert.True(rig.brain.isBlending);
        // Halfway between 5 and -10 is -2.5, which confirms that the new blend started from the
        // interrupted view.
        Assert.InRange(rig.position.X, -3f, -2f);
        rig.t.Frames(OneSecond + 1);
        Assert.Equal(boss.transform.position, rig.position);
    }

    [Fact]
    public void EqualPrioritiesGoToTheCameraEnabledLast()
    {
        var rig = new Rig();
        var first = Virtual("first", 5, new Vector3(1f, 0f, 0f), 0f, 60f);
        var second = Virtual("second", 5, new Vector3(2f, 0f, 0f), 0f, 60f);
        rig.t.Frames(1);
        Assert.Same(second, rig.brain.activeCamera);

        // Switching off and on again makes this camera the latest one enabled, so it wins the tie
        // although it was created first.
        first.enabled = false;
        first.enabled = true;
        rig.t.Frames(1);
        Assert.Same(first, rig.brain.activeCamera);

        // Deactivating the object takes its camera out of the choice, just as disabling the
        // component does, and the view blends to the one left.
        first.gameObject.SetActive(false);
        rig.t.Frames(1);
        Assert.Same(second, rig.brain.activeCamera);
        Assert.True(rig.brain.isBlending);
    }

    [Fact]
    public void AFollowingCameraKeepsItsOffsetWhateverOrderTheLateUpdatesRunIn()
    {
        var rig = new Rig();
        var hero = new GameObject("hero");
        var chase = Virtual("chase", 1, Vector3.Zero, 0f, 60f);
        chase.follow = hero.transform;
        chase.followOffset = new Vector3(0f, 3f, -8f);
        rig.t.Frames(1);

        hero.transform.position = new Vector3(4f, 0f, 2f);
        rig.t.Frames(1);

        // The hero's (4, 0, 2) plus the offset (0, 3, -8). The brain was created before this
        // camera, so if it read the position too early, the rig would still stand at (0, 3, -8).
        Assert.Equal(new Vector3(4f, 3f, -6f), chase.transform.position);
        Assert.Equal(new Vector3(4f, 3f, -6f), rig.position);
    }

    /// <summary>
    /// Zero, negative and NaN times all mean a cut: the view must arrive within one frame, with no
    /// blend left running.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NoBlendTimeCutsAtOnce(float seconds)
    {
        var rig = new Rig();
        rig.brain.blendSeconds = seconds;
        Virtual("menu", 10, Vector3.Zero, 0f, 60f);
        var player = Virtual("player", 0, new Vector3(10f, 0f, 0f), 0f, 60f);
        rig.t.Frames(1);
        player.priority = 20;
        rig.t.Frames(1);
        Assert.False(rig.brain.isBlending);
        Assert.Equal(player.transform.position, rig.position);
    }

    [Fact]
    public void WithoutVirtualCamerasTheViewStaysWhereItIs()
    {
        var rig = new Rig();
        rig.camera.transform.position = new Vector3(1f, 2f, 3f);
        rig.t.Frames(5);
        // With nothing to choose from, the brain leaves the camera's transform alone rather than
        // resetting it.
        Assert.Null(rig.brain.activeCamera);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.position);
    }
}
