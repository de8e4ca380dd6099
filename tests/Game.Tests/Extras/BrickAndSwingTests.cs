/*
 * Runs brick flights and hand swings frame by frame in an ExtrasField and checks their timing,
 * path and resting state. The brick tests take a template built inside the field's setup callback,
 * spawn it from the pool, start it, and treat its deactivation as the end of the effect. The swing
 * tests get a player with four hands from Hand, start a swing with AttackAnimation, and sample the
 * moving transform after each frame. Expected times are ranges, since an end is noticed only on a
 * frame boundary.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class BrickAndSwingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AGreenBrickLandsOnItsTargetBetweenThreeQuartersAndFiveSixthsOfASecond(int seed)
    {
        // Filled in by the setup callback, which has to run before the field's constructor returns
        // because the next statements use both.
        GameObject template = null!;
        Transform target = null!;
        var field = new ExtrasField(_ =>
        {
            template = ExtrasShowcase.GreenBrick().gameObject;
            target = new GameObject("Target").transform;
            target.position = new Vector3(4f, 1f, 0f);
        }, seed);
        var brick = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Set after spawning and before GoToTarget, so the flight has to work from this scale and
        // not from the template's.
        brick.transform.localScale = new Vector3(2f, 2f, 2f);
        float start = Time.time;
        brick.GetComponent<BrickGreen>()!.GoToTarget(target);

        float peakLift = 0f, smallest = float.MaxValue, largest = 0f;
        float landed = float.NaN;
        for (int i = 0; i < 90 && float.IsNaN(landed); i++)
        {
            // The brick is inactive once it has landed, so the arrival point is taken from the
            // position just before the frame that switched it off.
            var before = brick.transform.position;
            field.Frames(1);
            smallest = MathF.Min(smallest, brick.transform.localScale.X);
            largest = MathF.Max(largest, brick.transform.localScale.X);
            if (!brick.activeSelf)
            {
                landed = Time.time - start;
                Assert.Equal(4f, before.X, 3);
                // The straight line from the origin to (4, 1) has Y = X / 4, so subtracting X / 4
                // leaves only the height of the arc above that line.
                Assert.Equal(1f, before.Y, 3);
            }
            else peakLift = MathF.Max(peakLift, brick.transform.position.Y - brick.transform.position.X / 4f);
        }

        Assert.InRange(landed, 0.75f, 0.84f);
        Assert.InRange(peakLift, 0.7f, 1.2f);
        // Grows from 0.6 of its spawned scale of 2 and overshoots it on the elastic bounce.
        Assert.InRange(smallest, 1.2f, 1.7f);
        Assert.True(largest > 2f);
        // The bounce must settle back on the spawned scale, since the brick returns to the pool
        // with whatever scale it ends on.
        Assert.Equal(2f, brick.transform.localScale.X, 2);
    }

    [Fact]
    public void AGreenBrickWhoseTargetVanishesLandsWhereTheTargetLastStood()
    {
        GameObject template = null!;
        Transform target = null!;
        var field = new ExtrasField(_ =>
        {
            template = ExtrasShowcase.GreenBrick().gameObject;
            target = new GameObject("Target").transform;
        });
        var brick = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        brick.GetComponent<BrickGreen>()!.GoToTarget(target);
        // 0.55 s is short of the earliest landing at 0.75 s, so the brick is still in flight when
        // the target moves. The two frames that follow let it see the new place before the target
        // is destroyed.
        field.Seconds(0.55f);
        target.position = new Vector3(-3f, 2f, 0f);
        field.Frames(2);
        Component.Destroy(target.gameObject);

        Vector3 last = brick.transform.position;
        field.TimeWhen(() =>
        {
            // Recorded only while the brick is active, so the value left at the end is the last
            // place it was seen in flight.
            if (brick.activeSelf) last = brick.transform.position;
            return !brick.activeSelf;
        }, 1f);

        Assert.Equal(-3f, last.X, 2);
        Assert.Equal(2f, last.Y, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ABlackBrickShrinksAwayWithinASecond(int seed)
    {
        GameObject template = null!;
        var field = new ExtrasField(_ => template = ExtrasShowcase.BlackBrick().gameObject, seed);
        var brick = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        brick.transform.localScale = new Vector3(3f, 3f, 3f);
        float start = Time.time;
        brick.GetComponent<BrickBlack>()!.BlackBrickActive();

        float gone = field.TimeWhen(() => !brick.activeSelf, 2f);

        // The two extra frames allow for the shrink ending between frames and for the switch-off
        // being seen a frame later.
        Assert.InRange(gone - start, 0.6f, 1.0f + 2f * GameTestEngine.Frame);
        Assert.Equal(Vector3.Zero, brick.transform.localScale);
    }

    /// <summary>
    /// Builds four hands one unit apart, each with a "Palm" sprite child, and returns the swing of
    /// the chosen one. AddHandSwings must come after the loop because it works on the hands already
    /// in handListGO.
    /// </summary>
    private static (ExtrasField field, HandAttackAnimation swing) Hand(int handID)
    {
        HandAttackAnimation swing = null!;
        var field = new ExtrasField(_ =>
        {
            var player = new GameObject("Hands").AddComponent<Player>();
            for (int i = 0; i < 4; i++)
            {
                var hand = GameObject.Create("Hand " + i, player.transform, new Vector3(i, 0f, 0f));
                GameObject.Create("Palm", hand.transform).AddComponent<SpriteRenderer>();
                player.handListGO.Add(hand);
            }
            ExtrasBuilder.AddHandSwings(player);
            swing = player.handListGO[handID].GetComponent<HandAttackAnimation>()!;
        });
        return (field, swing);
    }

    [Theory]
    [InlineData(0, -30f)]
    [InlineData(1, 30f)]
    [InlineData(2, -30f)]
    [InlineData(3, 30f)]
    public void EachHandTiltsItsOwnWayOnTheReturnAndComesToRest(int handID, float tilt)
    {
        var (field, swing) = Hand(handID);
        Assert.Equal(handID, swing.handID);
        Assert.Equal(tilt, HandAttackAnimation.TiltFor(handID));
        // Despite its name this local is the transform the swing moves, and the object called
        // "Palm" is its child, so the sprite follows without being animated itself.
        var palm = swing.animTR!;
        Assert.Equal("Palm", palm.GetChild(0).name);

        var first = palm.position;
        swing.AttackAnimation(palm.position + new Vector3(5f, 0f, 0f));
        float extreme = 0f;
        float farthestBack = 0f, farthestFront = 0f;
        for (int i = 0; i < 30; i++)
        {
            field.Frames(1);
            float dx = palm.position.X - first.X;
            farthestBack = MathF.Min(farthestBack, dx);
            farthestFront = MathF.Max(farthestFront, dx);
            float z = palm.localEulerAngles.Z;
            // Euler angles may come back as 0 to 360, so a tilt of -30 can read as 330;
            // subtracting 360 restores the sign that is compared below.
            if (z > 180f) z -= 360f;
            if (MathF.Abs(z) > MathF.Abs(extreme)) extreme = z;
        }

        // The aim is 5 units away, yet the hand pulls back and lunges by at most 0.2: the target
        // gives the direction, not the distance.
        Assert.InRange(farthestBack, -0.2001f, -0.15f);
        Assert.InRange(farthestFront, 0.15f, 0.2001f);
        Assert.Equal(MathF.Sign(tilt), MathF.Sign(extreme));
        Assert.InRange(MathF.Abs(extreme), 20f, 30.01f);
        Assert.Equal(Vector3.Zero, palm.localPosition);
        Assert.Equal(Quaternion.Identity, palm.localRotation);
    }

    [Fact]
    public void SwingingAtItsOwnPlaceOnlyTiltsAndReturns()
    {
        var (field, swing) = Hand(1);
        var palm = swing.animTR!;
        var first = palm.position;
        // Aiming at its own position gives a direction of length zero. Dividing by that length
        // would yield NaN, which the position check in the loop would catch.
        swing.AttackAnimation(first);
        for (int i = 0; i < 9; i++)
        {
            field.Frames(1);
            Assert.Equal(first, palm.position);
            Assert.Equal(Quaternion.Identity, palm.localRotation);
        }
        field.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, palm.localPosition);
        Assert.Equal(Quaternion.Identity, palm.localRotation);
    }

    [Fact]
    public void TheWholeSwingTakesAboutThreeTenthsOfASecondAndBadAimsAreIgnored()
    {
        var (field, swing) = Hand(2);
        var palm = swing.animTR!;
        // Had this aim been accepted, a NaN position would differ from zero in each later frame
        // and push the measured end far past 0.32 s.
        swing.AttackAnimation(new Vector3(float.NaN, 0f, 0f));
        swing.AttackAnimation(palm.position + Vector3.UnitY);
        float start = Time.time;
        float moving = start;
        for (int i = 0; i < 40; i++)
        {
            field.Frames(1);
            // Keeps the time of the last frame in which the hand was away from rest, so the
            // difference from start is the length of the swing.
            if (palm.localPosition != Vector3.Zero || palm.localRotation != Quaternion.Identity) moving = Time.time;
        }
        Assert.InRange(moving - start, 0.25f, 0.32f);
    }
    [Fact]
    public void AHandCarriedByAMovingBodyKeepsItsSwingAroundIt()
    {
        var (field, swing) = Hand(3);
        var palm = swing.animTR!;
        var hand = palm.parent!;
        swing.AttackAnimation(palm.position + new Vector3(5f, 0f, 0f));
        float farthestBack = 0f, farthestFront = 0f;
        for (int i = 0; i < 30; i++)
        {
            // The body lunges: the hand is carried a tenth of a unit a frame while it swings.
            hand.position += new Vector3(0.1f, 0f, 0f);
            field.Frames(1);
            // Measured from the hand, not from the starting point. The hand travels 30 * 0.1 = 3
            // units in the loop, so a swing tied to its first world position would fall far
            // outside the 0.2 range.
            float dx = palm.position.X - hand.position.X;
            farthestBack = MathF.Min(farthestBack, dx);
            farthestFront = MathF.Max(farthestFront, dx);
        }
        Assert.InRange(farthestBack, -0.2001f, -0.15f);
        Assert.InRange(farthestFront, 0.15f, 0.2001f);
        Assert.Equal(Vector3.Zero, palm.localPosition);
    }
}
