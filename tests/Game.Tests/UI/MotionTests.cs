/*
 * Checks the small motion components of the interface: pulsing, closing after a delay, fading,
 * springing open and bobbing. Build places one component on an object inside a GameTestEngine, and
 * the tests then step time and look at scale, colour, position or visibility. Where routineCount
 * is checked, it shows whether a motion has stopped running or is still looping. Most waits end a
 * little before or after a turning point, so changing a duration means changing the waits too.
 */
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.UI;

public class MotionTests
{
    private static T Build<T>(out GameTestEngine test, Vector3 scale, Action<T>? tune = null, bool active = true) where T : Component, new()
    {
        // The callback fills this in while the engine is being constructed, so it is set by the
        // time it is returned.
        T component = null!;
        test = new GameTestEngine(_ =>
        {
            var go = new GameObject("moving");
            go.transform.localScale = scale;
            component = go.AddComponent<T>();
            tune?.Invoke(component);
            // Visibility is set last, after tuning, so a component built inactive has its values
            // before it is first shown.
            go.SetActive(active);
        });
        return component;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.08f, 1.08f)]
    [InlineData(1.5f, 1.5f)]
    public void OnePulseGrowsByItsFactorAtThePeakAndEndsWhereItBegan(float factor, float peak)
    {
        var pulse = Build<ScaleAnimation>(out var test, new Vector3(2f, 2f, 2f), p =>
        {
            p.loop = false;
            p.scaleFactor = factor;
            p.scaleSpeed = 1f;
        });
        float largest = 0f;
        // The loop runs longer than one pulse, so it covers both the peak and the return to the
        // base.
        for (int i = 0; i < 70; i++)
        {
            test.Frames(1);
            largest = Math.Max(largest, pulse.transform.localScale.X);
        }

        // The peak is a multiple of the base: a factor of 1.08 on a scale of 2 gives 2.16. A
        // factor of 1 must leave the size unchanged.
        Assert.Equal(2f * peak, largest, 2);
        // The last step lands just past the pulse's end, a hair above the base.
        Assert.InRange(pulse.transform.localScale.X, 2f, 2f + 2f * (factor - 1f) * 0.06f);
        Assert.Equal(0, test.engine.routineCount);
    }

    [Fact]
    public void DisablingALoopingPulseLeavesTheScaleAtOneWhateverItsBase()
    {
        var pulse = Build<ScaleAnimation>(out var test, new Vector3(3f, 3f, 3f), p =>
        {
            p.loop = true;
            p.scaleFactor = 1.2f;
            p.scaleSpeed = 2f;
        });
        test.Seconds(3f);
        // A looping pulse keeps one routine alive, however many pulses have passed.
        Assert.Equal(1, test.engine.routineCount);

        pulse.enabled = false;
        test.Seconds(0.5f);

        // The scale ends at 1 and not at the base of 3, so an object with another base size does
        // not get it back when the pulse is disabled.
        Assert.Equal(Vector3.One, pulse.transform.localScale);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2.5f, 2.5f)]
    public void SelfCloseHidesItsObjectAfterTheDelayEachTimeItIsShown(float? delay, float expected)
    {
        var close = Build<SelfClose>(out var test, Vector3.One, c =>
        {
            // The null row leaves the delay untouched and so checks the default of one second.
            if (delay.HasValue) c.closeDelay = delay.Value;
        }, active: false);

        // The second round shows that the delay starts again each time the object is shown.
        for (int round = 0; round < 2; round++)
        {
            close.gameObject.SetActive(true);
            // The object is checked 0.05 seconds before the delay ends and again 0.05 seconds
            // after it.
            test.Seconds(expected - 0.05f);
            Assert.True(close.gameObject.activeSelf);
            test.Seconds(0.1f);
            Assert.False(close.gameObject.activeSelf);
        }
    }

    [Fact]
    public void SmoothCloseFadesEveryTextInHoldsThenFadesOutAndHides()
    {
        SelfSmoothClose close = null!;
        TextLabel top = null!, inner = null!;
        var opaque = new Color(1f, 0.8f, 0.2f, 1f);
        var test = new GameTestEngine(_ =>
        {
            var banner = new GameObject("banner");
            top = banner.AddComponent<TextLabel>();
            // The second text sits on a child object, so the fade has to reach below the banner
            // itself.
            inner = GameObject.Create("inner", banner.transform).AddComponent<TextLabel>();
            close = banner.AddComponent<SelfSmoothClose>();
            close.waitingTime = 1f;
            close.opaqueColor = opaque;
            close.transparentColor = opaque.WithAlpha(0f);
            banner.SetActive(false);
        });

        close.gameObject.SetActive(true);
        // Counted from the moment of showing, the checks fall at 0.12 seconds (fading in), 0.32
        // and 1.17 (fully opaque), 1.32 (fading out) and 1.52 (hidden).
        test.Seconds(0.12f);
        Assert.InRange(inner.color.a, 0.3f, 0.7f);
        test.Seconds(0.2f);
        Assert.Equal(opaque, top.color);
        test.Seconds(0.85f);
        Assert.Equal(opaque, inner.color);
        test.Seconds(0.15f);
        Assert.InRange(top.color.a, 0.2f, 0.8f);
        test.Seconds(0.2f);
        Assert.Equal(0f, top.color.a, 2);
        Assert.False(close.gameObject.activeSelf);
    }

    [Fact]
    public void ElasticOpenSpringsPastItsSizeAndSettlesOnItFromTheBaseScale()
    {
        var open = Build<OpenElasticManuel>(out var test, new Vector3(2f, 2f, 1f), o =>
        {
            o.firstSize = 0.5f;
            o.lastSize = 1f;
            o.duration = 1f;
        });
        float largest = 0f;
        for (int i = 0; i < 70; i++)
        {
            test.Frames(1);
            largest = Math.Max(largest, open.transform.localScale.X);
        }

        // The final size is 2, so anything above 2.05 proves that the spring went past it.
        Assert.True(largest > 2.05f);
        // The sizes are factors on the base scale, so a lastSize of 1 restores it, with z still at
        // 1.
        Assert.Equal(new Vector3(2f, 2f, 1f), open.transform.localScale);
    }

    [Fact]
    public void UpDownSpringsAnInterfaceObjectUpTheScreenAndRepeatsWhenLooping()
    {
        UpDownAnimation bob = null!;
        UIRect rect = null!;
        var test = new GameTestEngine(_ =>
        {
            var go = new GameObject("hint");
            rect = go.AddComponent<UIRect>();
            rect.anchoredPosition = new Vector2(10f, 500f);
            bob = go.AddComponent<UpDownAnimation>();
            bob.loop = true;
            bob.firstPos = 0f;
            bob.lastPos = 30f;
            bob.duration = 0.5f;
            bob.loopPeriod = 1f;
        });

        test.Seconds(0.6f);
        // Screen y grows downwards, so moving up by 30 takes 500 to 470, while x stays at 10. The
        // bob takes 0.5 seconds, so at 0.6 it is at rest.
        Assert.Equal(new Vector2(10f, 470f), rect.anchoredPosition);
        test.Seconds(0.42f);
        // At 1.02 seconds the one-second period has just started again, so the object is back near
        // its starting height.
        Assert.True(rect.anchoredPosition.Y > 480f);
        test.Seconds(0.6f);
        Assert.Equal(new Vector2(10f, 470f), rect.anchoredPosition);

        bob.gameObject.SetActive(false);
        test.Frames(1);
        // Hiding the object must also end the loop, or the routine would go on running unseen.
        Assert.Equal(0, test.engine.routineCount);
    }
}
