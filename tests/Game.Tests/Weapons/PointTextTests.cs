/*
 * Checks the floating point texts: their words and colours, how they rise and fade, the speed they
 * take and their reuse from the pool. Spawn hands out a text that has not been started, so a test
 * can set pointValue and randomSpeed before calling one of the init methods. WeaponsField supplies
 * the running engine, and its frames move the text along.
 */
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class PointTextTests
{
    /// <summary>
    /// Names the init call each row of the theory makes: the first four are the flag pairs of
    /// PointInit, while Heal and Move have methods of their own.
    /// </summary>
    public enum Kind
    {
        Ordinary,
        Critical,
        HeroHit,
        HeroCritical,
        Heal,
        Move,
    }

    /// <summary>
    /// The hero flag outranks the critical one: a critical hit on the hero stays red and gets no
    /// exclamation mark.
    /// </summary>
    [Theory]
    [InlineData(Kind.Ordinary, 25, "25", "#FFFFFF")]
    [InlineData(Kind.Critical, 25, "25!", "#FFD23F")]
    [InlineData(Kind.HeroHit, 25, "25", "#FF0000")]
    [InlineData(Kind.HeroCritical, 25, "25", "#FF0000")]
    [InlineData(Kind.Heal, 12, "+12", "#00FF00")]
    [InlineData(Kind.Move, 2, "+2 Move", "#FF8000")]
    public void EachTextHasItsColourAndWords(Kind kind, int value, string words, string colour)
    {
        var field = new WeaponsField();
        var text = Spawn(field);
        // Must come before the init, which takes no number and builds the words from this value.
        text.pointValue = value;
        switch (kind)
        {
            case Kind.Ordinary: text.PointInit(false, false); break;
            case Kind.Critical: text.PointInit(true, false); break;
            case Kind.HeroHit: text.PointInit(false, true); break;
            case Kind.HeroCritical: text.PointInit(true, true); break;
            case Kind.Heal: text.PointInitHealth(); break;
            case Kind.Move: text.PointInitMoveCount(); break;
        }

        Assert.Equal(words, text.shownText);
        var want = Color.Hex(colour);
        var shown = text.shownColor;
        Assert.Equal(Rounded(want), Rounded(shown));
        Assert.Equal(1f, shown.a);
    }

    /// <summary>
    /// The rise lasts pi/2 divided by the speed. At speed 0.2 that would be almost 8 s, so the 1 s
    /// cap decides there as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]       // the rise alone would take pi/2 s: the cap returns it
    [InlineData(4f, 0.49f)]    // rise about 0.39 s, fade about 0.1 s
    [InlineData(0.2f, 1f)]
    public void ATextRisesFadesAndNeverOutlivesOneSecond(float speed, float lifetime)
    {
        var field = new WeaponsField();
        var text = Spawn(field);
        // Equal ends of the range pin the random speed to one value.
        text.randomSpeed = new Vector2(speed, speed);
        var start = text.transform.position;
        text.pointValue = 3;
        text.PointInit(false, false);
        float born = Time.time;

        float gone = field.TimeWhen(() => !text.gameObject.activeSelf, 2f);

        // The margin allows for the text vanishing on a whole frame.
        Assert.InRange(gone - born, lifetime - 0.04f, lifetime + 0.04f);
        Assert.True(text.transform.position.Y > start.Y);
    }

    [Fact]
    public void TheRiseSlowsToAStopBeforeTheFade()
    {
        var field = new WeaponsField();
        var text = Spawn(field);
        text.randomSpeed = new Vector2(4f, 4f);
        text.pointValue = 3;
        text.PointInit(false, false);
        var heights = new List<float>();
        // At speed 4 the rise ends near 0.39 s and the text is gone near 0.49 s, so the count must
        // stop between the two. At 60 frames per second, 27 frames are 0.45 s.
        for (int i = 0; i < 27; i++)
        {
            field.Frames(1);
            heights.Add(text.transform.position.Y);
        }

        float firstStep = heights[1] - heights[0];
        // Taken close to the end of the rise, where the step must have shrunk to under 30% of the
        // first.
        float lateStep = heights[20] - heights[19];
        Assert.True(firstStep > 0f && lateStep < firstStep * 0.3f, "the rise slows down: " + string.Join(", ", heights));
        Assert.True(text.shownColor.a < 1f, "the fade has begun");
    }

    [Fact]
    public void HealAndMoveTextsKeepTheSpeedTheyHave()
    {
        var field = new WeaponsField();
        var text = Spawn(field);
        float authored = text.simulationSpeed;
        text.randomSpeed = new Vector2(9f, 9f);
        text.pointValue = 5;

        text.PointInitHealth();
        Assert.Equal(authored, text.simulationSpeed);
        text.PointInit(false, false);
        // Only PointInit picks from randomSpeed, so the move text that follows still runs at 9.
        Assert.Equal(9f, text.simulationSpeed);
        text.PointInitMoveCount();
        Assert.Equal(9f, text.simulationSpeed);
    }

    [Fact]
    public void AReusedTextStartsFromFullColourAgain()
    {
        var field = new WeaponsField();
        field.numbers.DamagePointSpawn(Vector3.Zero, 4, false, false);
        // Longer than the 1 s cap, so the first text has faded and gone back before the next is
        // spawned.
        field.Seconds(1.1f);
        Assert.Empty(WeaponsField.ShownTexts());

        field.numbers.DamagePointSpawn(Vector3.Zero, 7, true, false);
        var text = Assert.Single(WeaponsField.ShownTexts());

        Assert.Equal("7!", text.shownText);
        // A copy that kept its faded alpha would come up invisible.
        Assert.Equal(1f, text.shownColor.a);
    }

    /// <summary>
    /// Two decimals hide the gap between a hex channel and a plain fraction: 0x80 / 255 is 0.502,
    /// which rounds to 0.5.
    /// </summary>
    private static (float, float, float) Rounded(Color c) => (MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2));

    /// <summary>
    /// Goes straight to the pool instead of through DamagePointSpawn, which would start the text at
    /// once. Taking the field ensures the engine exists first.
    /// </summary>
    private static PointText Spawn(WeaponsField field) =>
        Pool.Current.Spawn(field.numbers.pointText_TR!, Vector3.Zero, Quaternion.Identity).GetComponent<PointText>()!;
}
