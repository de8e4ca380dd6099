/*
 * Follows pointer presses through the UI to show who receives them: a button, something lying over
 * it, or the world behind. Screen sets up the common stage, one button plus a probe that counts
 * presses reaching the world, and the fixture's Press, Release and Hover act on it. Comparing the
 * two counters shows whether a press was taken by the UI without a click. The last test checks the
 * listener list behind onClick on its own.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The button covers 100..300 by 100..200, so 150,150 hits it and 600,600 does not.
    /// </summary>
    private sealed class Screen
    {
        public readonly UiFixture f = new();
        public readonly WorldTapProbe world;
        public readonly Button button;
        public int clicks;

        public Screen()
        {
            world = new GameObject("board").AddComponent<WorldTapProbe>();
            var go = UiFixture.Box(f.canvas, "button", 100f, 100f, 200f, 100f);
            go.AddComponent<Image>().raycastTarget = true;
            button = go.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
            // One frame is run so that the new objects have been through a step before the first
            // pointer event.
            f.t.Frames(1);
        }
    }

    [Theory]
    // press at, release at, interactable → clicks, presses reaching the world
    [InlineData(150f, 150f, 160f, 140f, true, 1, 0)]   // on the button, released on it
    [InlineData(150f, 150f, 600f, 600f, true, 0, 0)]   // pressed on it, released away: taken, no click
    [InlineData(150f, 150f, 150f, 150f, false, 0, 0)]  // not interactable: taken, no click
    [InlineData(600f, 600f, 150f, 150f, true, 0, 1)]   // pressed on empty canvas, released on the button
    [InlineData(600f, 600f, 600f, 600f, true, 0, 1)]   // empty canvas: reaches the world
    public void PressOnAButtonIsTakenAndClicksOnlyWhenReleasedOverIt(float px, float py, float rx, float ry,
        bool interactable, int clicks, int worldTaps)
    {
        var s = new Screen();
        s.button.interactable = interactable;
        s.f.Press(px, py);
        // Checked between press and release: a press alone must not click, even on the button.
        Assert.Equal(0, s.clicks);
        s.f.Release(rx, ry);
        Assert.Equal(clicks, s.clicks);
        // The world counts a press where it began: pressing on empty canvas and releasing over the
        // button still gives 1 tap and no click.
        Assert.Equal(worldTaps, s.world.taps);
    }

    [Fact]
    public void ModalPanelBlocksTheButtonUnderItAndTheWorld()
    {
        var s = new Screen();
        // Added after the button under the same canvas, so it lies on top, and it covers the full
        // 1080×1920.
        var modal = UiFixture.Box(s.f.canvas, "modal", 0f, 0f, 1080f, 1920f);
        var shade = modal.AddComponent<Image>();
        shade.raycastTarget = true;
        shade.color = new Color(0f, 0f, 0f, 0.6f);
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        s.f.Press(900f, 1500f);
        s.f.Release(900f, 1500f);
        Assert.Equal(0, s.clicks);
        Assert.Equal(0, s.world.taps);

        modal.SetActive(false);
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        // No release follows, yet one tap is expected: the world gets its tap on the press itself.
        s.f.Press(900f, 1500f);
        Assert.Equal(1, s.clicks);
        Assert.Equal(1, s.world.taps);
    }

    [Fact]
    public void HigherCanvasTakesThePressBeforeALowerOne()
    {
        var s = new Screen();
        var top = new GameObject("top");
        top.AddComponent<Canvas>().sortingOrder = 5;
        // Same rectangle as the button below, so the canvas order alone decides who gets the
        // press.
        var go = UiFixture.Box(top, "over", 100f, 100f, 200f, 100f);
        go.AddComponent<Image>().raycastTarget = true;
        int topClicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => topClicks++);
        s.f.t.Frames(1);
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        Assert.Equal(1, topClicks);
        Assert.Equal(0, s.clicks);

        // Changing the order on a live canvas must count from the next press on, without
        // rebuilding anything.
        top.GetComponent<Canvas>()!.sortingOrder = -5;
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        Assert.Equal(1, topClicks);
        Assert.Equal(1, s.clicks);
    }

    [Fact]
    public void ButtonsStillClickWhileTheGameIsPaused()
    {
        var s = new Screen();
        // Game time stands still, so clicks must not depend on scaled time; otherwise a pause menu
        // could not be closed.
        s.f.t.engine.timeScale = 0f;
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        Assert.Equal(1, s.clicks);
    }

    [Fact]
    public void DecorationWithoutRaycastTargetLetsThePressThrough()
    {
        var s = new Screen();
        // Lies over the button across the full canvas, as the modal panel does, but with
        // raycastTarget off it takes no press.
        UiFixture.Box(s.f.canvas, "glow", 0f, 0f, 1080f, 1920f).AddComponent<Image>().raycastTarget = false;
        s.f.Press(150f, 150f);
        s.f.Release(150f, 150f);
        Assert.Equal(1, s.clicks);
    }

    [Fact]
    public void ButtonTintsForHoverPressAndDisabledAndShrinksWhileHeld()
    {
        var s = new Screen();
        var image = s.button.GetComponent<Image>()!;
        // Moves the pointer off the button first, so the normal tint is checked from a known
        // state.
        s.f.Hover(600f, 600f);
        Assert.Equal(s.button.normalColor, image.tint);
        s.f.Hover(150f, 150f);
        Assert.True(s.button.isHovered);
        Assert.Equal(s.button.highlightedColor, image.tint);
        s.f.Press(150f, 150f);
        Assert.True(s.button.isPressed);
        Assert.Equal(s.button.pressedColor, image.tint);
        // The button is drawn smaller while held, and its rectangle must return to exactly 200
        // after release.
        Assert.True(s.button.GetComponent<UIRect>()!.rect.width < 200f);
        s.f.Release(150f, 150f);
        Assert.Equal(200f, s.button.GetComponent<UIRect>()!.rect.width);
        s.button.interactable = false;
        // No pointer event follows the change of interactable; the tint is read after a draw. The
        // recorded fill also shows the button back at full size.
        s.f.Draw();
        Assert.Equal(s.button.disabledColor, image.tint);
        Assert.Contains(s.f.surface.calls, c => c.StartsWith("FillRoundedRect 100,100,200,100") && c.EndsWith("#8C8C8CCC"));
    }

    [Fact]
    public void ListenersCanBeRemovedAndOneThatThrowsDoesNotStopTheOthers()
    {
        var e = new UIEvent();
        int a = 0, b = 0;
        // Kept in a variable because removal needs the same delegate; the inline lambda for b
        // could not be taken off singly.
        Action countA = () => a++;
        e.AddListener(countA);
        e.AddListener(() => b++);
        e.Invoke();
        e.RemoveListener(countA);
        e.Invoke();
        // The first Invoke reaches both listeners and the second just b, giving 1 and 2. After
        // RemoveAllListeners a third Invoke leaves the counts as they are.
        Assert.Equal((1, 2), (a, b));
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal((1, 2), (a, b));

        // With rethrow off the engine records the exception in its list instead of passing it on.
        // The throwing listener is added ahead of the counting one, so b reaching 3 shows that the
        // loop carried on.
        var t = new TestEngine(rethrow: false);
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(() => b++);
        e.Invoke();
        Assert.Equal(3, b);
        Assert.Contains(t.engine.exceptions, m => m.Contains("broken"));
    }
}
