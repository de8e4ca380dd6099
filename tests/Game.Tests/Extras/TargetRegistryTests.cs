/*
 * Covers the target registry: which target each query picks, the view cone behind those choices,
 * and the bookkeeping when targets join and leave. Tests place markers at chosen points, register
 * them through AddTarget and then query or remove them. Registration order matters, because ties
 * go to the earlier target and whoever comes after the fifth ordinary one is parked. The count in
 * aiCount runs one below the number registered, so a single target gives 0.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class TargetRegistryTests
{
    /// <summary>
    /// The limit is strict: 1000 is out of reach and 999.5 is within it. In the last row two
    /// targets tie at 12 and the first one added wins. An expected index of -1 means no target.
    /// </summary>
    [Theory]
    [InlineData(new float[0], -1)]
    [InlineData(new[] { 1000f }, -1)]
    [InlineData(new[] { 1000f, 2500f }, -1)]
    [InlineData(new[] { 999.5f, 1000f }, 0)]
    [InlineData(new[] { 30f, 12f, 12f, 40f }, 1)]
    public void NearestToTheHeroIsInsideAThousandUnitsAndNeverTheHero(float[] distances, int expected)
    {
        var field = new ExtrasField();
        // The hero's own marker is registered too, at distance zero, so a query that failed to
        // skip it would return it in each row. With at most four others the total stays at five,
        // so none is parked.
        field.registry.AddTarget(field.HeroTarget());
        var added = new List<Target>();
        for (int i = 0; i < distances.Length; i++)
        {
            var t = ExtrasField.TargetAt(new Vector3(distances[i], 0f, 0f), "T" + i);
            field.registry.AddTarget(t);
            added.Add(t);
        }

        var nearest = field.registry.NearestTargetFind();

        if (expected < 0) Assert.Null(nearest);
        else Assert.Same(added[expected].transform, nearest);
    }

    [Fact]
    public void RocketQueryFindsNothingOnAnEmptyRegistryAndKeepsTheFirstOfATie()
    {
        var field = new ExtrasField();
        var looker = new GameObject("Looker").transform;
        Assert.Null(field.registry.FindAttackableTargetRocket(looker));

        var first = ExtrasField.TargetAt(new Vector3(2f, 0f, 5f), "First");
        var second = ExtrasField.TargetAt(new Vector3(-2f, 0f, 5f), "Second");
        // First and Second are both about 5.39 away, the root of 29, and about 22 degrees to
        // either side. This one is only 1 away but directly behind the looker, so distance alone
        // would wrongly choose it.
        var behind = ExtrasField.TargetAt(new Vector3(0f, 0f, -1f), "Behind");
        field.registry.AddTarget(first);
        field.registry.AddTarget(second);
        field.registry.AddTarget(behind);

        Assert.Same(first.transform, field.registry.FindAttackableTargetRocket(looker));
        // A reach of 5 is short of 5.39 and drops both front targets; the one behind is in reach
        // but still outside the cone, so nothing is left.
        field.registry.maxAttackableDistanceRocket = 5f;
        Assert.Null(field.registry.FindAttackableTargetRocket(looker));
    }

    [Fact]
    public void TheQueriesSkipTheOneLookingAndTheFollowQueryLeadsToTheHero()
    {
        var field = new ExtrasField();
        var looker = ExtrasField.TargetAt(Vector3.Zero, "Looker");
        var ahead = ExtrasField.TargetAt(new Vector3(0f, 0f, 8f), "Ahead");
        field.registry.AddTarget(looker);
        field.registry.AddTarget(ahead);

        // The looker is registered and is at distance zero from itself, so it has to be excluded
        // by identity.
        Assert.Same(ahead.transform, field.registry.FindAttackableTargetMachinegun(looker.transform));
        // The hero has no marker in this test, so the follow query cannot be taking it from the
        // registered targets.
        Assert.Same(field.hero, field.registry.FindFollowTargetForAIs(looker.transform));
    }

    /// <summary>
    /// The angle must be smaller than the limit, so 90 against 90 fails. Its sign does not count:
    /// -4 passes a limit of 5 just as 4 does.
    /// </summary>
    [Theory]
    [InlineData(180f, 90f, false)]
    [InlineData(89f, 90f, true)]
    [InlineData(90f, 90f, false)]
    [InlineData(4f, 5f, true)]
    [InlineData(5.001f, 5f, false)]
    [InlineData(-4f, 5f, true)]
    [InlineData(0f, 5f, true)]
    public void TheViewConeIsStrict(float degrees, float limit, bool inside)
    {
        // 90 degrees is exact in floats (a zero dot product), so it pins the strict edge; 5 degrees is not.
        double r = degrees * Math.PI / 180.0;
        // Zero degrees points along +Z, the forward direction passed below, and the angle opens
        // towards X at a length of 10.
        var toTarget = new Vector3((float)(10.0 * Math.Sin(r)), 0f, (float)(10.0 * Math.Cos(r)));
        Assert.Equal(inside, TargetDetectManager.IsInAngle(toTarget, Vector3.UnitZ, limit));
    }

    /// <summary>
    /// A zero-length vector has no direction and is treated as an angle of 0. The strict comparison
    /// then passes 0 &lt; 5 but fails 0 &lt; 0 and 0 &lt; -5.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(5f, true)]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    public void WithNoForwardOrNoDistanceEveryPositiveLimitPasses(float limit, bool passes)
    {
        Assert.Equal(passes, TargetDetectManager.IsInAngle(new Vector3(0f, 0f, -3f), Vector3.Zero, limit));
        Assert.Equal(passes, TargetDetectManager.IsInAngle(Vector3.Zero, Vector3.UnitZ, limit));
    }

    [Fact]
    public void TheTransformConeTestsUseTheirOwnLimits()
    {
        var field = new ExtrasField();
        var looker = new GameObject("Looker").transform;
        var at30 = new GameObject("At 30").transform;
        at30.position = new Vector3(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f));

        Assert.True(field.registry.IsInAttackableAngleRocket(looker, at30));
        // The same point 30 degrees off lies inside the rocket and follow limits but outside the
        // machine gun's, so the three tests cannot share one limit.
        Assert.False(field.registry.IsInAttackableAngleMachinegun(looker, at30));
        Assert.True(field.registry.IsInFollowableAngle(looker, at30));
        // Turned half round, the same point is behind it.
        looker.rotation = MathX.Euler(new Vector3(0f, 180f, 0f));
        // After the half turn the point is 150 degrees off the new forward direction.
        Assert.False(field.registry.IsInAttackableAngleRocket(looker, at30));
    }

    [Fact]
    public void TheSixthTargetIsParkedHiddenAndPromotedTwentyUnitsUp()
    {
        var field = new ExtrasField();
        var label = UiBuilder.Label(field.canvas, "Count", "", 40f, Color.White, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(200f, 60f));
        field.registry.carCountText = label;
        var targets = new List<Target>();
        for (int i = 0; i < 6; i++)
        {
            var t = ExtrasField.TargetAt(new Vector3(i, 1f, 0f), "T" + i);
            field.registry.AddTarget(t);
            targets.Add(t);
        }
        var sixth = targets[5];

        Assert.Equal(5, field.registry.targets.Count);
        Assert.Equal(new[] { sixth }, field.registry.allTargets_ai);
        Assert.False(sixth.gameObject.activeSelf);
        // Parked targets are counted as well: six registered, less one, is 5.
        Assert.Equal(5, field.registry.aiCount);
        Assert.Equal("5", label.text);

        // The last argument is the weapon index; with 0 or above, a removal also promotes a parked
        // target, whereas -1 stands for no weapon.
        field.registry.RemoveTarget(targets[0], null, 0);

        Assert.True(sixth.gameObject.activeSelf);
        Assert.Contains(sixth, field.registry.targets);
        Assert.Empty(field.registry.allTargets_ai);
        // The sixth was placed at (5, 1, 0), so promotion adds 20 to its height and leaves the
        // rest alone.
        Assert.Equal(new Vector3(5f, 21f, 0f), sixth.transform.position);
        Assert.Equal(4, field.registry.aiCount);
        Assert.Equal("4", label.text);
    }

    [Fact]
    public void RemovingWithoutAWeaponCountsAndKeepsTheDeadButTrimsAndPromotesNothing()
    {
        var field = new ExtrasField();
        var targets = new List<Target>();
        for (int i = 0; i < 6; i++)
        {
            var t = ExtrasField.TargetAt(new Vector3(i, 0f, 0f), "T" + i);
            field.registry.AddTarget(t);
            targets.Add(t);
        }
        // Four removals with -1 take the count from 5 to 1 and leave one active target, yet the
        // parked sixth stays hidden and the dead stay visible.
        for (int i = 0; i < 4; i++) field.registry.RemoveTarget(targets[i], null, -1);

        Assert.Equal(4, field.registry.deadCars.Count);
        Assert.True(targets[0].gameObject.activeSelf);
        Assert.Equal(new[] { targets[5] }, field.registry.allTargets_ai);
        Assert.False(targets[5].gameObject.activeSelf);
        Assert.Equal(1, field.registry.aiCount);

        // The next removal with a weapon hides the oldest dead object and keeps three.
        field.registry.RemoveTarget(targets[4], null, 2);
        // Four dead, less the oldest, plus the one just removed, makes four again.
        Assert.Equal(4, field.registry.deadCars.Count);
        Assert.False(targets[0].gameObject.activeSelf);
        Assert.True(targets[5].gameObject.activeSelf);
    }

    [Fact]
    public void TheShownCountNeverGoesBelowZeroWhileTheCountReachesMinusOne()
    {
        var field = new ExtrasField();
        var label = UiBuilder.Label(field.canvas, "Count", "", 40f, Color.White, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(200f, 60f));
        field.registry.carCountText = label;
        var only = ExtrasField.TargetAt(Vector3.One);
        field.registry.AddTarget(only);
        Assert.Equal("0", label.text);

        field.registry.RemoveTarget(only, null, 0);

        // One target counts as 0, so removing it gives -1; only the label is held at zero.
        Assert.Equal(-1, field.registry.aiCount);
        Assert.Equal("0", label.text);
    }

    [Fact]
    public void ATargetRegisteredTwiceHoldsOneSlot()
    {
        var field = new ExtrasField();
        var t = ExtrasField.TargetAt(Vector3.One);
        field.registry.AddTarget(t);
        field.registry.AddTarget(t);
        field.registry.AddTarget(null);
        field.registry.RemoveTarget(null, null, 0);

        Assert.Single(field.registry.targets);
        // A second slot would have raised the count to 1. The null add and null remove must
        // neither throw nor move it.
        Assert.Equal(0, field.registry.aiCount);
    }

    [Fact]
    public void AHeroTargetAlwaysJoinsTheActiveList()
    {
        var field = new ExtrasField();
        // Five ordinary targets fill the active list, so a sixth ordinary one would be parked; the
        // hero must join and stay visible all the same.
        for (int i = 0; i < 5; i++) field.registry.AddTarget(ExtrasField.TargetAt(new Vector3(i, 0f, 0f)));
        var hero = field.HeroTarget();
        field.registry.AddTarget(hero);

        Assert.Equal(6, field.registry.targets.Count);
        Assert.True(hero.gameObject.activeSelf);
    }

    [Fact]
    public void TheHeartbeatLogsItsLineOnceASecond()
    {
        var field = new ExtrasField();
        int before = field.registry.heartbeats;
        int linesBefore = Count(field);
        field.Seconds(3f);
        int beats = field.registry.heartbeats - before;
        // Three seconds hold three beats, or four if one falls right at the edge of the window.
        Assert.InRange(beats, 3, 4);
        Assert.Equal(beats, Count(field) - linesBefore);
    }

    /// <summary>
    /// Recognises heartbeat lines by the text "semi update", so rewording that log line means
    /// changing this too.
    /// </summary>
    private static int Count(ExtrasField field)
    {
        int n = 0;
        foreach (var line in field.game.engine.log.Tail) if (line.Contains("semi update")) n++;
        return n;
    }
}
