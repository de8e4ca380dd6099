/*
 * Checks that a Slider clamps its value to its range and passes the resulting fraction on to its
 * fill image and handle. BuildSlider assembles a 400 by 40 px slider by hand from a background, a
 * stretched fill and a handle, and both tests start from it. One test reads the properties, the
 * other the recorded drawing.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class SliderTests
{
    [Theory]
    // min, max, set → value, fill
    [InlineData(0f, 10f, 2.5f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(0f, 10f, 30f, 10f, 1f)]
    [InlineData(-1f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0f, 10f, float.NaN, 0f, 0f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    [InlineData(10f, 0f, 7f, 10f, 0f)]
    public void ValueIsClampedToTheRangeAndTheFillFollowsIt(float min, float max, float set, float expected, float fill)
    {
        var f = new UiFixture();
        var slider = BuildSlider(f);
        // The range is set before the value, so the value is clamped against the limits of this
        // case. Zero in -1 to 1 fills half; an empty range (5 to 5) or a reversed one (10 to 0)
        // gives the minimum and no fill, and NaN also falls back to the minimum.
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = set;
        Assert.Equal(expected, slider.value);
        Assert.Equal(fill, slider.fillRect!.fillAmount, 4);
    }

    [Fact]
    public void FillDrawsAsAShorterBarAndTheHandleRidesAtItsEnd()
    {
        var f = new UiFixture();
        var slider = BuildSlider(f);
        slider.maxValue = 4f;
        slider.value = 1f;
        var calls = f.Draw();
        Assert.Contains("FillRoundedRect 100,100,400,40 r20 #333333FF", calls);
        // One of four is a quarter, so the bar is 100 px of the 400 and the handle's centre stands
        // at 100 + 100 = 200.
        Assert.Contains("FillRoundedRect 100,100,100,40 r20 #00FF00FF", calls);
        Assert.Equal(200f, slider.handleRect!.rect.center.X, 3);
        // Only the maximum changes here: the value stays 1, and after a frame the fill is 1 / 2.
        slider.maxValue = 2f;
        f.t.Frames(1);
        Assert.Equal(0.5f, slider.fillRect!.fillAmount, 4);
    }

    private static Slider BuildSlider(UiFixture f)
    {
        var root = UiFixture.Box(f.canvas, "slider", 100f, 100f, 400f, 40f);
        var bg = root.AddComponent<Image>();
        bg.color = Color.Hex("#333333");
        bg.cornerRadius = 20f;
        var fill = GameObject.Create("fill", root.transform);
        var fr = fill.AddComponent<UIRect>();
        // Anchored to the parent's corners with no extra size, the fill covers the whole
        // background; the slider shortens it through fillAmount.
        fr.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fi = fill.AddComponent<Image>();
        fi.color = Color.Green;
        fi.cornerRadius = 20f;
        var handle = GameObject.Create("handle", root.transform).AddComponent<UIRect>();
        handle.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var s = root.AddComponent<Slider>();
        s.background = bg;
        s.fillRect = fi;
        s.handleRect = handle;
        return s;
    }
}
