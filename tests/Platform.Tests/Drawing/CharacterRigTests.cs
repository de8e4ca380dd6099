/*
 * Tests the animated character rig by what it draws. Bird builds a TinyBird on a fresh
 * DrawingStage and plays one frame; a test then changes the rig's state or starts an action, steps
 * time, and looks up parts on the recording surface by fill colour. Pose checks therefore compare
 * canvas positions in pixels, with y growing downwards, while action checks read the rig's own
 * properties and events.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class CharacterRigTests
{
    /// <summary>
    /// Sets position, facing and blinking before the first frame, so the first recorded drawing
    /// already shows them.
    /// </summary>
    private static (DrawingStage stage, CharacterRig rig) Bird(Vector3 at = default, float facing = 1f)
    {
        var stage = new DrawingStage();
        var rig = TinyBird.Build(new GameObject("bird"));
        rig.transform.position = at;
        rig.facing = facing;
        rig.blinkInterval = 0f;
        stage.Frames(1);
        return (stage, rig);
    }

    /// <summary>
    /// The colour identifies the part: the lookup fails if no call or more than one call has that
    /// fill, so it only suits colours used once in the frame.
    /// </summary>
    private static Vector2 CentreOf(DrawingStage stage, Color fill) => Assert.Single(stage.surface.InColor(fill)).center;

    [Theory]
    [InlineData(RigAction.Attack, RigState.Walk)]
    [InlineData(RigAction.Hit, RigState.Ready)]
    [InlineData(RigAction.Attack, RigState.Idle)]
    [InlineData(RigAction.Hit, RigState.Run)]
    public void ActionsPlayForTheirDurationThenHandBackToTheState(RigAction act, RigState state)
    {
        var (stage, rig) = Bird();
        rig.state = state;
        var ended = new List<RigAction>();
        rig.actionEnded += ended.Add;
        if (act == RigAction.Attack) rig.PlayAttack(); else rig.PlayHit();
        float duration = act == RigAction.Attack ? rig.attackDuration : rig.hitDuration;

        stage.test.Seconds(duration * 0.5f);
        Assert.Equal(act, rig.action);
        // The extra 0.05 seconds, three frames, carry the clock past the end despite rounding to
        // whole frames.
        stage.test.Seconds(duration * 0.5f + 0.05f);
        Assert.Equal(RigAction.None, rig.action);
        Assert.Equal(state, rig.state);
        // The list must hold exactly one entry, so an end event that is missing or repeated fails
        // too.
        Assert.Equal(new[] { act }, ended);
        Assert.Equal(0f, rig.flashAmount);
        Assert.False(rig.isDead);
    }

    [Fact]
    public void AttackStrikesOnceAndLungesTheWayTheCharacterFaces()
    {
        foreach (float facing in new[] { 1f, -1f })
        {
            var (stage, rig) = Bird(facing: facing);
            float rest = CentreOf(stage, TinyBird.Feathers).X;
            int strikes = 0;
            float atStrike = float.NaN;
            rig.attackStruck += () => strikes++;
            rig.PlayAttack();
            for (int f = 0; f < 60; f++)
            {
                stage.Frames(1);
                // Takes the position from the very frame in which the strike was raised, where the
                // lunge should be at its full reach.
                if (strikes == 1 && float.IsNaN(atStrike)) atStrike = CentreOf(stage, TinyBird.Feathers).X;
            }
            Assert.Equal(1, strikes);
            float lunge = rig.attackLunge * DrawingStage.PixelsPerUnit(0f);
            // The lunge is in world units and becomes pixels at depth 0. Its sign follows the
            // facing, and a tenth of its length is allowed as error.
            Assert.Equal(facing * lunge, atStrike - rest, lunge * 0.1f);
            Assert.Equal(rest, CentreOf(stage, TinyBird.Feathers).X, 1);
        }
    }

    [Fact]
    public void HitFlashesWhiteAndKnocksBack()
    {
        var (stage, rig) = Bird();
        // Outlines do not flash, so a body outline of its own tracks the body through the flash.
        var bodyLine = new Color(0.01f, 0.02f, 0.03f);
        rig.FindPart("Body")!.Outline(bodyLine, 0.03f);
        stage.Frames(1);
        float rest = CentreOf(stage, bodyLine).X;
        rig.PlayHit();
        stage.Frames(1);
        Assert.True(rig.flashAmount > 0.9f);
        // The fill is now almost white, so nothing is left in the feathers' own colour.
        Assert.Empty(stage.surface.InColor(TinyBird.Feathers));

        // One frame of the hit has already played, so taking it off lands on half the duration.
        stage.test.Seconds(rig.hitDuration * 0.5f - TestEngine.Frame);
        Assert.InRange(rig.flashAmount, 0.3f, 0.7f);
        Assert.True(CentreOf(stage, bodyLine).X < rest - 10f, "knocked back against the way it faces");
        float f = rig.flashAmount;
        var f0 = TinyBird.Feathers;
        // Each channel moves towards 1 by the flash amount: 0.2 at a flash of 0.5 becomes 0.6.
        var flashed = new Color(f0.r + (1f - f0.r) * f, f0.g + (1f - f0.g) * f, f0.b + (1f - f0.b) * f);
        Assert.Single(stage.surface.InColor(flashed));
    }

    /// <summary>
    /// idleMotion is static and shared by all rigs, so the test restores it in a finally block to
    /// keep other tests unaffected.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StandingBreathesOnlyWhileIdleMotionIsOn(bool idleMotion)
    {
        CharacterRig.idleMotion = idleMotion;
        try
        {
            var (stage, rig) = Bird();
            float min = float.MaxValue, max = float.MinValue;
            // 150 frames are 2.5 seconds, during which the head's highest and lowest positions are
            // gathered.
            for (int f = 0; f < 150; f++)
            {
                stage.Frames(1);
                float y = CentreOf(stage, TinyBird.Crest).Y;
                min = MathF.Min(min, y);
                max = MathF.Max(max, y);
            }
            if (idleMotion) Assert.True(max - min > 1f, $"the head rose and fell {max - min} px");
            else Assert.Equal(min, max, 0.01f);

            // Walking still strides with idle motion off.
            rig.state = RigState.Walk;
            stage.test.Seconds(0.5f);
            float legFrom = CentreOf(stage, TinyBird.NearLeg).X;
            stage.test.Seconds(0.2f);
            // The last argument is a number of decimals, so the leg must have moved visibly
            // between two moments 0.2 seconds apart.
            Assert.NotEqual(legFrom, CentreOf(stage, TinyBird.NearLeg).X, 1);
        }
        finally
        {
            CharacterRig.idleMotion = true;
        }
    }

    [Fact]
    public void DieFallsOverAndStaysDeadUntilRevived()
    {
        var (stage, rig) = Bird();
        var standing = CentreOf(stage, TinyBird.Crest);
        rig.PlayDie();
        Assert.True(rig.isDead);
        Assert.Equal(RigAction.Die, rig.action);
        // Neither an attack nor a hit may replace the dying action once it has begun.
        rig.PlayAttack();
        rig.PlayHit();
        Assert.Equal(RigAction.Die, rig.action);

        stage.test.Seconds(rig.dieDuration + 0.1f);
        // The action ends but death does not: isDead and the full fall outlast it until Revive is
        // called.
        Assert.Equal(RigAction.None, rig.action);
        Assert.True(rig.isDead);
        Assert.Equal(1f, rig.fallAmount);
        var lying = CentreOf(stage, TinyBird.Crest);
        // Canvas y grows downwards, so a lower head has the larger y. The bird faces right, so
        // backwards means a smaller x.
        Assert.True(lying.Y > standing.Y + 20f, "the head comes down");
        Assert.True(lying.X < standing.X - 20f, "it falls over backwards");

        stage.test.Seconds(1f);
        // Compared exactly, without tolerance, because a dead rig must not breathe or drift.
        Assert.Equal(lying, CentreOf(stage, TinyBird.Crest));

        rig.Revive();
        stage.Frames(1);
        Assert.False(rig.isDead);
        Assert.Equal(standing.X, CentreOf(stage, TinyBird.Crest).X, 0);
    }

    [Fact]
    public void WalkingSwingsTheLegsAndRunningSwingsThemFurther()
    {
        // Measures the horizontal range of the near leg on a new bird, skipping the first half
        // second so that settling into the state does not count.
        float Swing(RigState state)
        {
            var (stage, rig) = Bird();
            rig.state = state;
            stage.test.Seconds(0.5f);
            float min = float.MaxValue, max = float.MinValue;
            for (int f = 0; f < 60; f++)
            {
                stage.Frames(1);
                float x = CentreOf(stage, TinyBird.NearLeg).X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
            return max - min;
        }

        float idle = Swing(RigState.Idle), ready = Swing(RigState.Ready), walk = Swing(RigState.Walk), run = Swing(RigState.Run);
        Assert.True(idle < 1f, $"idle legs stay put ({idle})");
        Assert.True(ready < 1f, $"ready legs stay put ({ready})");
        Assert.True(walk > 10f, $"walking legs swing ({walk})");
        Assert.True(run > walk * 1.3f, $"running legs swing further ({run} vs {walk})");
    }

    [Fact]
    public void IdleBreathesAndWingsBeat()
    {
        var (stage, rig) = Bird();
        var body = new List<float>();
        var wing = new List<float>();
        for (int f = 0; f < 150; f++)
        {
            stage.Frames(1);
            body.Add(CentreOf(stage, TinyBird.Feathers).Y);
            wing.Add(CentreOf(stage, TinyBird.Wing).Y);
        }
        Assert.InRange(body.Max() - body.Min(), 1f, 20f);
        // The wing has to travel further than the body, which shows a beat of its own beyond the
        // breathing that moves both.
        Assert.True(wing.Max() - wing.Min() > body.Max() - body.Min());
    }

    [Fact]
    public void FacingLeftMirrorsTheCharacter()
    {
        var (right, _) = Bird(new Vector3(1f, 0f, 0f), 1f);
        var (left, _) = Bird(new Vector3(1f, 0f, 0f), -1f);
        float axis = DrawingStage.Canvas(new Vector3(1f, 0f, 0f)).X;
        foreach (var fill in new[] { TinyBird.Crest, TinyBird.Eye, TinyBird.NearLeg, TinyBird.Wing })
        {
            var r = CentreOf(right, fill);
            var l = CentreOf(left, fill);
            // Reflects the right-facing x about the rig's own axis: with the axis at 1000, a part
            // at 1040 must appear at 960. Heights stay the same.
            Assert.Equal(axis - (r.X - axis), l.X, 1);
            Assert.Equal(r.Y, l.Y, 1);
        }
    }

    [Fact]
    public void PartsDrawBackToFrontByOrderAndShrinkWithDepth()
    {
        var (stage, _) = Bird();
        var calls = stage.surface;
        Assert.True(calls.FirstIndexOf(TinyBird.FarLeg) < calls.FirstIndexOf(TinyBird.Feathers));
        Assert.True(calls.FirstIndexOf(TinyBird.Feathers) < calls.FirstIndexOf(TinyBird.Crest));
        Assert.True(calls.FirstIndexOf(TinyBird.Crest) < calls.FirstIndexOf(TinyBird.Eye));
        float near = Assert.Single(calls.InColor(TinyBird.Crest)).size;

        var (far, _) = Bird(new Vector3(0f, 0f, 10f));
        // The camera stands at z -10, so depth 10 is twice as far away as depth 0 and everything
        // is drawn at half size.
        Assert.Equal(near * 0.5f, Assert.Single(far.surface.InColor(TinyBird.Crest)).size, 1);
    }

    [Fact]
    public void TintAndAlphaReachEveryPart()
    {
        var (stage, rig) = Bird();
        rig.tint = new Color(0.5f, 0.5f, 0.5f);
        rig.alpha = 0.5f;
        stage.Frames(1);
        // Tint multiplies the part's colour channel by channel, and the rig's alpha then becomes
        // that of the drawn call.
        var greyed = TinyBird.Crest * new Color(0.5f, 0.5f, 0.5f);
        var head = Assert.Single(stage.surface.InColor(greyed.WithAlpha(0.5f)));
        Assert.True(head.size > 0f);

        rig.alpha = 0f;
        stage.Frames(1);
        // A fully transparent rig must issue no draw calls at all, not invisible ones.
        Assert.Empty(stage.surface.calls);
    }

    [Fact]
    public void PausedRigsHoldStill()
    {
        var (stage, rig) = Bird();
        rig.state = RigState.Run;
        rig.PlayAttack();
        stage.Frames(5);
        float time = rig.actionTime;
        // Copied so that later frames cannot change it. DrawCall is a record struct, so the
        // comparison at the end covers each field of every call.
        var before = new List<DrawCall>(stage.surface.calls);
        stage.test.engine.timeScale = 0f;
        stage.Frames(30);
        Assert.Equal(time, rig.actionTime);
        Assert.Equal(before, stage.surface.calls);
    }

    [Fact]
    public void CopiesOfATemplateActOnTheirOwn()
    {
        var stage = new DrawingStage();
        var template = GameObject.CreateTemplate("bird template");
        TinyBird.Build(template);
        var a = Component.Instantiate(template, new Vector3(-2f, 0f, 0f), Quaternion.Identity).GetComponent<CharacterRig>()!;
        var b = Component.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity).GetComponent<CharacterRig>()!;
        stage.Frames(1);
        a.PlayDie();
        stage.test.Seconds(1f);
        Assert.True(a.isDead);
        Assert.False(b.isDead);
        // Two eyes for two copies: the template itself is not drawn.
        Assert.Equal(2, stage.surface.InColor(TinyBird.Eye).Count);

        // Parts are shared authored data until a copy takes its own.
        Assert.Same(a.FindPart("Head"), b.FindPart("Head"));
        // Must come before the recolouring; on shared parts the new colour would reach the other
        // bird as well.
        b.OwnParts();
        var blue = new Color(0.1f, 0.3f, 0.9f);
        b.FindPart("Eye")!.color = blue;
        // The copied eye has to hang from the copied head, not from the shared one, or it would
        // follow the wrong part.
        Assert.Same(b.FindPart("Head"), b.FindPart("Eye")!.parent);
        stage.Frames(1);
        Assert.Single(stage.surface.InColor(TinyBird.Eye));
        var blueEye = Assert.Single(stage.surface.InColor(blue));
        Assert.True(blueEye.center.X > DrawingStage.Canvas(Vector3.Zero).X, "the recoloured eye is the right-hand bird's");
    }

    /// <summary>
    /// Each fault is put into a rig that has already drawn a frame. The eye hangs from the head, so
    /// a fault in the head or body lies on the chain its pose is worked out from, and it must still
    /// be drawn once.
    /// </summary>
    [Theory]
    [InlineData("null part")]
    [InlineData("own parent")]
    [InlineData("parent loop")]
    [InlineData("stranger parent")]
    [InlineData("polygon without points")]
    public void BrokenAuthoringStillDraws(string fault)
    {
        var (stage, rig) = Bird();
        var head = rig.FindPart("Head")!;
        var body = rig.FindPart("Body")!;
        switch (fault)
        {
            case "null part": rig.parts.Insert(1, null!); break;
            case "own parent": head.parent = head; break;
            case "parent loop": body.parent = head; break;
            case "stranger parent": head.parent = new RigPart(); break;
            case "polygon without points": head.shape = SpriteShape.Polygon; break;
        }
        rig.state = RigState.Walk;
        stage.Frames(3);
        // Exceptions are looked up in the engine's list, since the frames themselves may finish
        // without throwing.
        Assert.Empty(stage.test.engine.exceptions);
        Assert.Single(stage.surface.InColor(TinyBird.Eye));
    }
    [Theory]
    [InlineData(1f, RigState.Idle, false)]
    [InlineData(-1f, RigState.Walk, false)]
    [InlineData(1f, RigState.Run, true)]
    [InlineData(-1f, RigState.Idle, true)]
    public void APartsWorldPositionIsWhereItIsDrawn(float facing, RigState state, bool attacking)
    {
        var (stage, rig) = Bird(new Vector3(1.5f, -0.5f, 0f), facing);
        // Scale, an off-centre position and facing are combined so that a query leaving out any of
        // them misses the drawn spot.
        rig.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        rig.state = state;
        if (attacking) rig.PlayAttack();
        var head = rig.parts[1];
        for (int f = 0; f < 12; f++)
        {
            // The query reads the same pose the frame's drawing uses.
            stage.Frames(1);
            Assert.True(rig.TryGetPartPosition(head, out var world));
            var drawn = CentreOf(stage, TinyBird.Crest);
            Assert.True(Vector2.Distance(DrawingStage.Canvas(world), drawn) < 0.5f, $"frame {f}: at {DrawingStage.Canvas(world)}, drawn at {drawn}");
        }
        // A part that does not belong to the rig, or null, gives false instead of a position.
        Assert.False(rig.TryGetPartPosition(new RigPart(), out _));
        Assert.False(rig.TryGetPartPosition(null, out _));
    }
}
