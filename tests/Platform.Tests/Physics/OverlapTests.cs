/*
 * Checks the geometry behind contacts by calling Overlaps, ClosestPoint and bounds directly, with
 * no physics step in between. Tables of hand-worked cases are written as short recipes that
 * ShapeRecipe.Build turns into volumes, mostly in pairs a little inside and a little outside the
 * limit. Two random tests compare Overlaps with a gap found another way: GapAlong searches a
 * segment using nothing but ClosestPoint, and SetRadius then makes the capsules slightly too wide
 * or too narrow to bridge it. Tests make a TestEngine before any object, because volumes are never
 * handed one.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

[Collection(PhysicsAndCamerasCollection.Name)]
public class OverlapTests
{
    /// <summary>
    /// A recipe gives a sphere's radius, a box's full size, or a capsule's radius, whole height
    /// with caps and axis (0, 1, 2 for x, y, z). A sphere grows by its largest scale: 0.5 scaled
    /// 1,3,1 has radius 1.5, and 1.5 + 0.6 reaches past 2. A capsule's height follows the scale
    /// along its axis, its radius the larger of the other two; a height below the diameter leaves a
    /// sphere. The turned unit boxes meet edge to edge at 0.707 + 0.707 = 1.414, so 1.38 overlaps
    /// and 1.45 does not.
    /// </summary>
    [Theory]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 0.9,0,0", true)]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 1.1,0,0", false)]
    [InlineData("sphere 0.5 at 0,0,0 scale 1,3,1", "sphere 0.6 at 2,0,0", true)]
    [InlineData("sphere 0.5 at 0,0,0 scale 1,0.2,1", "sphere 0.6 at 1.2,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.4,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.6,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.3,1.3,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.4,1.4,0", false)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "sphere 0.3 at 1.6,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "sphere 0.3 at 1.2,1.2,0", false)]
    [InlineData("box 1,1,1 at 0,0,0 scale 4,1,1", "sphere 0.3 at 2.1,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "box 2,2,2 at 1.9,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "box 2,2,2 at 2.1,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "box 2,2,2 at 1.9,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "box 2,2,2 at 2.3,2.3,0", false)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "box 1,1,1 at 1.38,0,0 turn 0,45,0", true)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "box 1,1,1 at 1.45,0,0 turn 0,45,0", false)]
    // Capsule and sphere: body, cap, turned, collapsed to a sphere, scaled.
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 0.9,1,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 1.1,0,0", false)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 0.6,1.6,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 0.8,1.8,0", false)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,90", "sphere 0.5 at 1.9,0,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,90", "sphere 0.5 at 0,1.1,0", false)]
    [InlineData("capsule 0.5,0.6,1 at 0,0,0", "sphere 0.5 at 0,0.95,0", true)]
    [InlineData("capsule 0.5,0.6,1 at 0,0,0", "sphere 0.5 at 0,1.05,0", false)]
    [InlineData("capsule 0.5,2,1 at 0,0,0 scale 1,2,1", "sphere 0.5 at 0,2.4,0", true)]
    [InlineData("capsule 0.5,2,1 at 0,0,0 scale 1,2,1", "sphere 0.5 at 1.1,0,0", false)]
    [InlineData("capsule 0.5,2,1 at 0,0,0 scale 1,1,3", "sphere 0.5 at 0,1.9,0", true)]
    [InlineData("capsule 0.5,2,1 at 0,0,0 scale 1,1,3", "sphere 0.5 at 0,2.1,0", false)]
    // Two capsules: side by side, skew past the caps, turned, collapsed, scaled.
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,1 at 0.9,0.5,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,1 at 1.1,0,0", false)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,0 at 0,0,0.9", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,2 at 0.6,1.6,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,2 at 0.8,1.8,0", false)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,45", "capsule 0.5,3,1 at 1.3,0,0", true)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,45", "capsule 0.5,3,1 at 1.8,0,0", false)]
    [InlineData("capsule 0.5,1,1 at 0,0,0", "capsule 0.5,3,0 at 0,0.95,0", true)]
    [InlineData("capsule 0.5,1,1 at 0,0,0", "capsule 0.5,3,0 at 1.3,1.05,0", false)]
    [InlineData("capsule 0.5,0.2,1 at 0,0,0", "capsule 0.5,0.2,2 at 0,0,1.05", false)]
    [InlineData("capsule 0.25,1,0 at 0,0,0 scale 4,2,2", "capsule 0.5,3,1 at 2.4,0,0", true)]
    [InlineData("capsule 0.25,1,0 at 0,0,0 scale 4,2,2", "capsule 0.5,3,1 at 2.6,0,0", false)]
    // Capsule and box: face, edge, cap on an edge, turned box, the middle of a turned capsule, both turned,
    // collapsed to a sphere, scaled.
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.4,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.6,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,0 at 0,1.3,1.3", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,0 at 0,1.4,1.4", false)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.3,2.3,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.4,2.4,0", false)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "capsule 0.3,3,1 at 1.6,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "capsule 0.3,3,1 at 1.8,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.3,4,1 at 1.2,1.2,0 turn 0,0,45", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.3,4,1 at 1.25,1.25,0 turn 0,0,45", false)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "capsule 0.2,2,0 at 0,0.9,0 turn 0,45,0", true)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "capsule 0.2,2,0 at 0,0.95,0 turn 0,45,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,0.4,1 at 1.3,1.3,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,0.4,1 at 1.4,1.4,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,1,1 at 1.2,0,0 scale 0.5,4,0.5", true)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,1,1 at 1.3,0,0 scale 0.5,4,0.5", false)]
    [InlineData("box 1,1,1 at 0,0,0 scale 4,1,1", "capsule 0.3,2,1 at 2.2,0,0", true)]
    [InlineData("box 1,1,1 at 0,0,0 scale 4,1,1", "capsule 0.3,2,1 at 2.4,0,0", false)]
    public void VolumesOverlapByTheirTrueShapeWhereverTheSceneIsTurned(string first, string second, bool expected)
    {
        _ = new TestEngine();
        // The same pair, once as laid out and once with the whole layout moved and turned: a rigid
        // motion never changes whether two volumes meet, while their world-aligned boxes do change.
        var layout = new GameObject("layout");
        var turnedLayout = new GameObject("turned layout");
        // The turn is about all three axes, so boxes that were lined up with the world no longer
        // are, and a shortcut that works only for unturned shapes would fail here.
        turnedLayout.transform.SetPositionAndRotation(new Vector3(3f, -2f, 7f), MathX.Euler(20f, 35f, 10f));

        Assert.Equal(expected, ShapeRecipe.Build(first, layout.transform).Overlaps(ShapeRecipe.Build(second, layout.transform)));
        Assert.Equal(expected, ShapeRecipe.Build(first, turnedLayout.transform).Overlaps(ShapeRecipe.Build(second, turnedLayout.transform)));
        // Swapped, because the answer must not depend on which of the two volumes is asked, even
        // when their shapes differ.
        Assert.Equal(expected, ShapeRecipe.Build(second, turnedLayout.transform).Overlaps(ShapeRecipe.Build(first, turnedLayout.transform)));
    }

    /// <summary>
    /// Touching counts as overlap: radii 0.5 + 0.5 at a distance of exactly 1 must meet, and 0.001
    /// more must part them. The shapes are unturned and their sizes and places are exact in binary,
    /// so rounding does not blur the zero gap.
    /// </summary>
    [Theory]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 1,0.5,0", 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 0,2,0", 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,1 at 1,0.5,0", 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,0 at 0,0,1", 0f)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.5,0,0", 0f)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,0 at 0,1.5,0", 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 1,0.5,0", 0.001f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "sphere 0.5 at 0,2,0", 0.001f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,1 at 1,0.5,0", 0.001f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", "capsule 0.5,3,0 at 0,0,1", 0.001f)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,1 at 1.5,0,0", 0.001f)]
    [InlineData("box 2,2,2 at 0,0,0", "capsule 0.5,3,0 at 0,1.5,0", 0.001f)]
    public void CapsulesThatJustTouchOverlapAndTheSlightestGapPartsThem(string first, string second, float gap)
    {
        _ = new TestEngine();
        var a = ShapeRecipe.Build(first);
        var b = ShapeRecipe.Build(second);
        // Open the gap away from the first volume, along the axis the second one sits off it.
        var offset = b.transform.position;
        // The axis with the largest offset wins, with X before Y before Z on a tie. For 1,0.5,0
        // that is X, the direction in which the surfaces touch; moving along the slanted offset
        // itself would open less than the full gap.
        var away = MathF.Abs(offset.X) >= MathF.Abs(offset.Y) && MathF.Abs(offset.X) >= MathF.Abs(offset.Z) ? Vector3.UnitX
            : MathF.Abs(offset.Y) >= MathF.Abs(offset.Z) ? Vector3.UnitY : Vector3.UnitZ;
        b.transform.position = offset + away * gap;

        // The gap is the literal from the table, never a computed value, so comparing it with 0
        // exactly is sound.
        Assert.Equal(gap == 0f, a.Overlaps(b));
        Assert.Equal(gap == 0f, b.Overlaps(a));
    }

    /// <summary>
    /// Against an independent measure of the gap (a search along the capsule's segment for the point
    /// nearest the box, by the box's own closest point), a capsule a hair wider than the gap meets the box
    /// and one a hair narrower does not, over many boxes and capsules at random poses.
    /// </summary>
    [Fact]
    public void CapsuleMeetsABoxExactlyWhenItsRadiusSpansTheGap()
    {
        _ = new TestEngine();
        // The fixed seed gives the same cases on each run, so the case number in a failure message
        // is enough to find the case again.
        var random = new Random(7);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Quaternion Turn() => MathX.Euler(R(-180f, 180f), R(-180f, 180f), R(-180f, 180f));
        for (int i = 0; i < 300; i++)
        {
            var boxObject = new GameObject("box");
            boxObject.transform.SetPositionAndRotation(new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f)), Turn());
            var box = boxObject.AddComponent<BoxCollider>();
            box.size = new Vector3(R(0.2f, 3f), R(0.2f, 3f), R(0.2f, 3f));

            var capsuleObject = new GameObject("capsule");
            capsuleObject.transform.SetPositionAndRotation(new Vector3(R(-3f, 3f), R(-3f, 3f), R(-3f, 3f)), Turn());
            var capsule = capsuleObject.AddComponent<CapsuleCollider>();
            // Every tenth capsule has a segment of length zero, which makes it a sphere and tries
            // the case where the segment has no direction.
            float half = i % 10 == 0 ? 0f : R(0.1f, 3f);
            // The segment's ends lie on the object's y axis, which the capsule is taken to follow
            // since its direction is left at the default. The object is not scaled, so lengths
            // stay as they are in world space.
            var a = capsuleObject.transform.TransformPoint(new Vector3(0f, -half, 0f));
            var b = capsuleObject.transform.TransformPoint(new Vector3(0f, half, 0f));
            float gap = GapAlong(a, b, box);

            // Slightly wider than the gap: a gap of 1 gives radius 1.011. The fixed 0.001 matters
            // when the segment already touches the box and the gap is 0, as it still leaves a real
            // radius.
            SetRadius(capsule, half, gap * 1.01f + 1e-3f);
            Assert.True(capsule.Overlaps(box), $"case {i}: gap {gap}, radius {capsule.radius}");
            Assert.True(box.Overlaps(capsule), $"case {i}: gap {gap}, radius {capsule.radius}");
            // For tiny gaps the narrower radius would fall to zero or below, and at gap 0 no
            // radius is narrow enough to miss. At 0.01 it is still 0.0089.
            if (gap > 0.01f)
            {
                SetRadius(capsule, half, gap * 0.99f - 1e-3f);
                Assert.False(capsule.Overlaps(box), $"case {i}: gap {gap}, radius {capsule.radius}");
            }
            Component.Destroy(boxObject);
            Component.Destroy(capsuleObject);
        }
    }

    /// <summary>
    /// The same for two capsules, the gap measured against the second one's bare segment (radius 0); a
    /// share of the pairs lie nearly parallel or cross, where the closest points are hardest to find.
    /// </summary>
    [Fact]
    public void TwoCapsulesMeetExactlyWhenTheirRadiiSpanTheGap()
    {
        _ = new TestEngine();
        var random = new Random(11);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Quaternion Turn() => MathX.Euler(R(-180f, 180f), R(-180f, 180f), R(-180f, 180f));
        for (int i = 0; i < 300; i++)
        {
            var firstTurn = Turn();
            // Every third pair is up to half a degree from parallel about x and about z. The y
            // turn is left at zero because spinning a capsule about its own axis changes nothing.
            var secondTurn = i % 3 == 0 ? firstTurn * MathX.Euler(R(-0.5f, 0.5f), 0f, R(-0.5f, 0.5f)) : Turn();
            // The two remainders differ so that sphere against capsule comes up both ways round,
            // and both segments shrink to points when i is a multiple of 70.
            float firstHalf = i % 10 == 0 ? 0f : R(0.1f, 3f), secondHalf = i % 7 == 0 ? 0f : R(0.1f, 3f);
            var first = Capsule(new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f)), firstTurn, firstHalf, out var a, out var b);
            var second = Capsule(new Vector3(R(-2f, 2f), R(-2f, 2f), R(-2f, 2f)), secondTurn, secondHalf, out _, out _);
            // The gap has to be measured before the radii are set: while the second capsule's
            // radius is 0, its closest point lies on its bare segment.
            float gap = GapAlong(a, b, second);

            // Each capsule takes half of the gap and half of the margin, so the radii add up to
            // 1.01 times the gap plus 0.001, as in the box test. Below, they add up to 0.99 times
            // the gap less 0.001.
            SetRadius(first, firstHalf, gap * 0.505f + 5e-4f);
            SetRadius(second, secondHalf, gap * 0.505f + 5e-4f);
            Assert.True(first.Overlaps(second), $"case {i}: gap {gap}");
            Assert.True(second.Overlaps(first), $"case {i}: gap {gap}");
            if (gap > 0.01f)
            {
                SetRadius(first, firstHalf, gap * 0.495f - 5e-4f);
                SetRadius(second, secondHalf, gap * 0.495f - 5e-4f);
                Assert.False(first.Overlaps(second), $"case {i}: gap {gap}");
            }
            Component.Destroy(first.gameObject);
            Component.Destroy(second.gameObject);
        }
    }

    /// <summary>A bare capsule (radius 0) along y with its segment's ends in world space.</summary>
    private static CapsuleCollider Capsule(Vector3 at, Quaternion turn, float half, out Vector3 a, out Vector3 b)
    {
        var go = new GameObject("capsule");
        go.transform.SetPositionAndRotation(at, turn);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0f;
        // With radius 0 there are no caps, so the height is just the length of the segment.
        capsule.height = 2f * half;
        a = go.transform.TransformPoint(new Vector3(0f, -half, 0f));
        b = go.transform.TransformPoint(new Vector3(0f, half, 0f));
        return capsule;
    }

    /// <summary>
    /// Changes the radius without changing the segment. The height includes both caps, so it must
    /// grow by twice the radius: half segment 1 and radius 0.5 give height 3, of which 3 - 2 * 0.5
    /// = 2 is segment. Setting the radius alone would shorten the segment, and the measured gap
    /// would no longer fit the capsule.
    /// </summary>
    private static void SetRadius(CapsuleCollider capsule, float halfSegment, float radius)
    {
        capsule.radius = radius;
        capsule.height = 2f * (halfSegment + radius);
    }

    /// <summary>Golden-section search: the distance to a convex volume along a segment has a single valley.</summary>
    private static float GapAlong(Vector3 a, Vector3 b, Collider volume)
    {
        // Inside the volume the closest point is the point itself, so the gap there is 0 and not
        // negative.
        float Gap(float t)
        {
            var p = Vector3.Lerp(a, b, t);
            return Vector3.Distance(p, volume.ClosestPoint(p));
        }
        const float Ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        // A round keeps about 0.618 of the range, so 80 rounds shrink it far below what a float
        // can tell apart.
        for (int i = 0; i < 80; i++)
        {
            float m1 = hi - Ratio * (hi - lo), m2 = lo + Ratio * (hi - lo);
            // With a single valley, the lower of two inner points shows which outer part cannot
            // hold the minimum. On a tie the minimum lies between them, or both are already on the
            // flat bottom where the segment runs through the volume, so dropping the part beyond
            // m2 loses nothing.
            if (Gap(m1) <= Gap(m2)) hi = m2;
            else lo = m1;
        }
        // When the nearest point is an end of the segment, the range only creeps up to it, so both
        // ends are measured as well.
        return MathF.Min(Gap((lo + hi) * 0.5f), MathF.Min(Gap(0f), Gap(1f)));
    }

    /// <summary>
    /// A point outside goes to the surface and a point inside comes back unchanged. The box turned
    /// by 45 degrees has its edge at the square root of 2 on x. The last capsule lies along z with
    /// height 2 scaled by 2, so it ends at -2.
    /// </summary>
    [Theory]
    [InlineData("sphere 0.5 at 0,0,0", 3f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData("sphere 0.5 at 0,0,0", 0.1f, 0.2f, 0f, 0.1f, 0.2f, 0f)]
    [InlineData("box 2,2,2 at 0,0,0", 3f, 3f, 0f, 1f, 1f, 0f)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", 5f, 0f, 0f, 1.41421f, 0f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", 3f, 0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", 0f, 4f, 0f, 0f, 1.5f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0", 0.1f, 1.2f, 0f, 0.1f, 1.2f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,90", 0f, 3f, 0f, 0f, 0.5f, 0f)]
    [InlineData("capsule 0.5,3,1 at 0,0,0 turn 0,0,90", 4f, 0f, 0f, 1.5f, 0f, 0f)]
    [InlineData("capsule 0.5,0.4,1 at 0,0,0", 0f, 3f, 0f, 0f, 0.5f, 0f)]
    [InlineData("capsule 0.5,2,2 at 0,0,0 scale 1,1,2", 0f, 0f, -5f, 0f, 0f, -2f)]
    public void ClosestPointLiesOnTheSurfaceOrIsThePointItselfInside(string volume, float px, float py, float pz, float ex, float ey, float ez)
    {
        _ = new TestEngine();
        var closest = ShapeRecipe.Build(volume).ClosestPoint(new Vector3(px, py, pz));
        Assert.Equal(ex, closest.X, 3);
        Assert.Equal(ey, closest.Y, 3);
        Assert.Equal(ez, closest.Z, 3);
    }

    [Fact]
    public void BoundsOfATurnedBoxEncloseItsCorners()
    {
        _ = new TestEngine();
        // Turning by 45 degrees about z carries the corner 1,1 out to the square root of 2 on x or
        // y and leaves z at 1.
        var bounds = ShapeRecipe.Build("box 2,2,2 at 1,0,0 turn 0,0,45").bounds;
        Assert.Equal(1f, bounds.center.X, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.extents.X, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.extents.Y, 4);
        Assert.Equal(1f, bounds.extents.Z, 4);
    }

    [Fact]
    public void BoundsOfATurnedCapsuleEncloseItsCaps()
    {
        _ = new TestEngine();
        var bounds = ShapeRecipe.Build("capsule 0.5,3,1 at 1,0,0 turn 0,0,45").bounds;
        Assert.Equal(1f, bounds.center.X, 4);
        // The segment's half length 1, turned by 45 degrees, reaches the square root of 0.5 along
        // x and y, and the round cap adds its radius 0.5 in any direction: 1.207. Enclosing the
        // corners of a turned box around the capsule would give 1.414, so the equality also
        // demands a tight fit.
        Assert.Equal(MathF.Sqrt(0.5f) + 0.5f, bounds.extents.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f) + 0.5f, bounds.extents.Y, 4);
        Assert.Equal(0.5f, bounds.extents.Z, 4);
    }
}
