/*
 * Drives the engine's focus navigator through a headless UI fixture: buttons are laid out on a
 * canvas, input is pressed on the engine, frames are stepped, and the focused button, the recorded
 * clicks and the drawn ring are checked. Input takes effect when a frame is stepped, so the
 * helpers press, step one frame and then release. Canvas y grows downwards, so a smaller y is
 * higher on the screen. Two small components stand in for the world: one records the keys that
 * reach it, the other asks for the hand cursor.
 */
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// Places a 200 by 100 button with its top left corner at x, y inside the parent. When a list
    /// is given, each click appends the button's name, so a test can check both which buttons were
    /// pressed and in what order.
    /// </summary>
    private static Button MakeButton(GameObject parent, string name, float x, float y, List<string>? clicks = null)
    {
        var go = UiFixture.Box(parent, name, x, y, 200f, 100f);
        go.AddComponent<Image>().raycastTarget = true;
        var button = go.AddComponent<Button>();
        if (clicks != null) button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Holds the key down for a single stepped frame. The release gets no frame of its own here,
    /// yet it separates this press from the next call, so calling twice gives two presses. In
    /// expressions this method's name hides the enum of the same name, which is why callers write
    /// Platform.Input.Key.
    /// </summary>
    private static void Key(UiFixture ui, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        ui.t.engine.input.PressKey(key, modifiers);
        ui.t.Frames(1);
        ui.t.engine.input.ReleaseKey(key, modifiers);
    }

    /// <summary>
    /// Null means that no button has the focus, which several tests expect as a result in its own
    /// right.
    /// </summary>
    private static string? Focused(UiFixture ui) => ui.t.engine.ui.focus.focused?.gameObject.name;

    [Fact]
    public void TabWalksTheButtonsTopToBottomThenLeftToRightAndShiftTabWalksBack()
    {
        var ui = new UiFixture();
        // The buttons are created out of reading order, so a walk in creation order would fail the
        // test.
        MakeButton(ui.canvas, "lowRight", 600f, 800f);
        MakeButton(ui.canvas, "top", 400f, 100f);
        MakeButton(ui.canvas, "lowLeft", 100f, 800f);

        // The first button in that order has the focus from the first frame.
        ui.t.Frames(1);
        var order = new List<string?> { Focused(ui) };
        for (int i = 0; i < 3; i++)
        {
            Key(ui, Platform.Input.Key.Tab);
            order.Add(Focused(ui));
        }
        // Three Tabs over three buttons come back to the start: y 100 first, then at y 800 the
        // button at x 100 before the one at x 600, then round to the top.
        Assert.Equal(new[] { "top", "lowLeft", "lowRight", "top" }, order);

        // Going back from the first button wraps as well, to the last in the order.
        Key(ui, Platform.Input.Key.Tab, KeyModifiers.Shift);
        Assert.Equal("lowRight", Focused(ui));
    }

    [Fact]
    public void HiddenGreyedAndCoveredButtonsAreSkipped()
    {
        var ui = new UiFixture();
        MakeButton(ui.canvas, "open", 100f, 100f);
        // Each of the next three buttons is out of reach for a different reason: not interactable,
        // inactive, or lying under something else.
        MakeButton(ui.canvas, "greyed", 100f, 300f).interactable = false;
        MakeButton(ui.canvas, "hidden", 100f, 500f).gameObject.SetActive(false);
        MakeButton(ui.canvas, "covered", 100f, 700f);
        // A later sibling that takes presses lies over the last button, as a modal card would.
        var card = UiFixture.Box(ui.canvas, "card", 50f, 650f, 400f, 300f);
        // The card spans x 50 to 450 and y 650 to 950, so it covers the whole of the last button,
        // which spans x 100 to 300 and y 700 to 800. Being a raycast target is what makes it count
        // as a cover.
        card.AddComponent<Image>().raycastTarget = true;

        var reachable = new List<Button>();
        ui.t.engine.ui.focus.Reachable(reachable);

        Assert.Equal(new[] { "open" }, reachable.Select(b => b.gameObject.name));
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedButtonAndNothingElseSeesTheKey()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var a = MakeButton(ui.canvas, "a", 100f, 100f, clicks);
        MakeButton(ui.canvas, "b", 100f, 400f, clicks);
        bool enterReachedTheWorld = false;
        ui.t.engine.ui.focus.Focus(a);

        ui.t.engine.input.PressKey(Platform.Input.Key.Enter);
        // Focusing the same button again between the key press and the frame must not lose the
        // pending press.
        ui.t.engine.ui.focus.Focus(a);
        ui.t.Frames(1);
        // Read after the frame that handled the press: the key must no longer look down to anyone
        // else, because the focused button has used it up.
        enterReachedTheWorld |= ui.t.engine.input.IsKeyDown(Platform.Input.Key.Enter);
        ui.t.engine.input.ReleaseKey(Platform.Input.Key.Enter);
        // Down moves from y 100 to the button at y 400, so Space has to click the second button
        // rather than the first again.
        Key(ui, Platform.Input.Key.Down);
        Key(ui, Platform.Input.Key.Space);

        Assert.Equal(new[] { "a", "b" }, clicks);
        Assert.False(enterReachedTheWorld);
    }

    [Fact]
    public void WithNothingFocusedArrowsAndEnterAreLeftToTheWorld()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Without autoFocus the lone button is not given the focus when the first frame runs, so
        // the keys find nothing focused.
        MakeButton(ui.canvas, "a", 100f, 100f, clicks).autoFocus = false;
        var seen = new KeySpy();
        new GameObject("spy").AddComponent<KeySpyComponent>().spy = seen;

        Key(ui, Platform.Input.Key.Down);
        Key(ui, Platform.Input.Key.Enter);

        Assert.Null(Focused(ui));
        Assert.Empty(clicks);
        // Both keys arrive once each and in the order pressed, so the navigator has neither
        // swallowed nor repeated them.
        Assert.Equal(new[] { Platform.Input.Key.Down, Platform.Input.Key.Enter }, seen.keys);
    }

    /// <summary>
    /// The gamepad's counterpart of the key helper: the button is down for one stepped frame.
    /// </summary>
    private static void Pad(UiFixture ui, PadButton button)
    {
        ui.t.engine.input.PressPad(button);
        ui.t.Frames(1);
        ui.t.engine.input.ReleasePad(button);
    }

    [Fact]
    public void TheGamepadsDpadMovesOnFromTheOpeningButtonAndAPresses()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.canvas, "top", 100f, 100f, clicks);
        MakeButton(ui.canvas, "below", 100f, 400f, clicks);
        // Turning autoFocus off only stops a button from taking the focus by itself; the D-pad can
        // still move onto it, as the step to the right shows.
        MakeButton(ui.canvas, "beside", 500f, 400f, clicks).autoFocus = false;

        // The screen opens on its first button; the D-pad moves on from there.
        ui.t.Frames(1);
        Assert.Equal("top", Focused(ui));
        Pad(ui, PadButton.Down);
        Assert.Equal("below", Focused(ui));
        Pad(ui, PadButton.Right);
        Pad(ui, PadButton.A);

        Assert.Equal(new[] { "beside" }, clicks);
        // Moving by gamepad shows the ring, just as keys do.
        Assert.True(ui.t.engine.ui.focus.ringShown);
    }

    /// <summary>
    /// Each case sets one of the two inputs and leaves the other at None, so the same walk is
    /// checked for the gamepad and for the keyboard.
    /// </summary>
    [Theory]
    [InlineData(PadButton.Down, Platform.Input.Key.None)]
    [InlineData(PadButton.None, Platform.Input.Key.Down)]
    public void AHeldDownWalksTheColumnAfterADelayAndStopsAtItsEnd(PadButton button, Key key)
    {
        var ui = new UiFixture();
        // Five rows at y 100, 300, 500, 700 and 900, the first of them focused by the frame that
        // follows.
        for (int row = 0; row < 5; row++) MakeButton(ui.canvas, "row" + row, 100f, 100f + row * 200f);
        ui.t.Frames(1);
        var input = ui.t.engine.input;
        if (button != PadButton.None) input.PressPad(button);
        else input.PressKey(key);

        var walk = new List<string?>();
        for (int frame = 0; frame < 60; frame++)
        {
            ui.t.Frames(1);
            // Only changes of focus are recorded, so a row that keeps the focus for many frames
            // appears once.
            if (walk.Count == 0 || walk[^1] != Focused(ui)) walk.Add(Focused(ui));
            // At 60 frames a second the 0.4 s delay is 24 frames, so at index 23 the focus must
            // still be on the row that the press itself reached.
            if (frame == 23) Assert.Equal("row1", Focused(ui));
        }
        if (button != PadButton.None) input.ReleasePad(button);
        else input.ReleaseKey(key);
        // Half a second more after the release shows that the repeat has stopped and the focus
        // stays put.
        ui.t.Frames(30);

        // The press moves at once; the repeats come 0.4 s on, then ten a second, and the last row holds it.
        Assert.Equal(new[] { "row1", "row2", "row3", "row4" }, walk);
        Assert.Equal("row4", Focused(ui));
    }

    [Fact]
    public void ARebindMovesWhichKeyPressesTheFocusedButton()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var a = MakeButton(ui.canvas, "a", 100f, 100f, clicks);
        // The key that presses a focused button follows the Launch binding. Once that is K, Enter
        // must do nothing, which the empty click list proves before K is tried.
        ui.t.engine.input.bindings.TryBind(InputAction.Launch, Platform.Input.Key.K, out _);
        ui.t.engine.ui.focus.Focus(a);

        Key(ui, Platform.Input.Key.Enter);
        Assert.Empty(clicks);
        Key(ui, Platform.Input.Key.K);
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void ArrowsMoveToTheNearestButtonThatWay()
    {
        var ui = new UiFixture();
        var centre = MakeButton(ui.canvas, "centre", 400f, 800f);
        MakeButton(ui.canvas, "right", 700f, 800f);
        // Further along the same row than the button at x 700, so a move to the right has to pick
        // the nearer one.
        MakeButton(ui.canvas, "farRight", 900f, 800f);
        MakeButton(ui.canvas, "up", 400f, 400f);
        // Only 300 higher than the centre button but 350 to the side, while the button straight
        // above is 400 higher. Up must prefer the one in line over the one that is nearer in
        // height.
        MakeButton(ui.canvas, "upRight", 750f, 500f);
        ui.t.engine.ui.focus.Focus(centre);

        Key(ui, Platform.Input.Key.Right);
        Assert.Equal("right", Focused(ui));
        // Returns to the centre button, so the move up starts from there.
        Key(ui, Platform.Input.Key.Left);
        Key(ui, Platform.Input.Key.Up);
        Assert.Equal("up", Focused(ui));
        // Nothing further up: the focus stays.
        Key(ui, Platform.Input.Key.Up);
        Assert.Equal("up", Focused(ui));
    }

    [Fact]
    public void APointerPressHidesTheRingButKeepsTheFocusAndAClosedScreenHandsItOn()
    {
        var ui = new UiFixture();
        var a = MakeButton(ui.canvas, "a", 100f, 100f);
        var b = MakeButton(ui.canvas, "b", 100f, 400f);
        var focus = ui.t.engine.ui.focus;
        ui.t.Frames(1);
        Assert.Same(a, focus.focused);
        Assert.True(focus.ringShown);

        // The point lies on no button, so the press changes only whether the ring shows and leaves
        // the focus where it was.
        ui.Press(900f, 1800f);
        ui.Release(900f, 1800f);
        Assert.Same(a, focus.focused);
        Assert.False(focus.ringShown);
        Assert.DoesNotContain(ui.Draw(), c => c.StartsWith("StrokeRoundedRect", StringComparison.Ordinal));

        // Hiding the focused button leaves its focus without a holder; the next frame must pass it
        // to a button that can still be reached.
        a.gameObject.SetActive(false);
        ui.t.Frames(1);
        Assert.Same(b, focus.focused);
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsAClick()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.canvas, "a", 100f, 100f, clicks);
        MakeButton(ui.canvas, "b", 100f, 400f, clicks);

        // Both events come before a frame is stepped, so the press must not be lost because the
        // pointer is already up when the frame runs. The point lies in the second button, which
        // spans x 100 to 300 and y 400 to 500.
        ui.t.engine.input.PressPointer(new Vector2(150f, 450f));
        ui.t.engine.input.ReleasePointer(new Vector2(150f, 450f));
        ui.t.Frames(1);

        Assert.Equal(new[] { "b" }, clicks);
        Assert.Equal("b", Focused(ui));
    }

    [Fact]
    public void ACardOpenedByThePointerReturnsTheFocusToItsOpenerWhenItCloses()
    {
        var ui = new UiFixture();
        MakeButton(ui.canvas, "first", 100f, 100f);
        var opener = MakeButton(ui.canvas, "opener", 100f, 400f);
        // The card fills the canvas and takes presses, so while it is open the buttons beneath are
        // covered and only its own can be reached.
        var card = UiFixture.Box(ui.canvas, "card", 0f, 0f, 1080f, 1920f);
        card.AddComponent<Image>().raycastTarget = true;
        var close = MakeButton(card, "close", 300f, 900f);
        card.SetActive(false);
        opener.onClick.AddListener(() => card.SetActive(true));
        close.onClick.AddListener(() => card.SetActive(false));

        ui.Press(150f, 450f);
        ui.Release(150f, 450f);
        ui.t.Frames(1);
        Assert.Equal("close", Focused(ui));
        // The pointer opened the card, so the focus moves to its button without showing the ring.
        Assert.False(ui.t.engine.ui.focus.ringShown);

        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        // The opener gets the focus back, not the first button in reading order, so the navigator
        // must remember where the focus came from.
        Assert.Equal("opener", Focused(ui));
    }

    [Fact]
    public void AScreenThatOpensByItselfFocusesItsFirstButtonWithTheRing()
    {
        var ui = new UiFixture();
        var pause = MakeButton(ui.canvas, "pause", 100f, 100f);
        pause.autoFocus = false;
        var screen = UiFixture.Box(ui.canvas, "screen", 0f, 0f, 1080f, 1920f);
        screen.AddComponent<Image>().raycastTarget = true;
        var later = MakeButton(screen, "later", 100f, 900f);
        var main = MakeButton(screen, "main", 100f, 1300f);
        // A lower focusOrder comes before position: this button is further down, at y 1300 against
        // 900, yet has to be focused first.
        main.focusOrder = -1;
        screen.SetActive(false);
        ui.Press(900f, 1800f);
        ui.Release(900f, 1800f);
        // A whole second passes after the pointer press, so the screen that opens next is not the
        // result of that press and shows its ring.
        ui.t.Seconds(1f);
        Assert.Null(Focused(ui));

        screen.SetActive(true);
        ui.t.Frames(1);

        Assert.Equal("main", Focused(ui));
        Assert.True(ui.t.engine.ui.focus.ringShown);
        // Asking for the first button by hand follows the same order as the automatic choice and
        // reports that it found one.
        Assert.True(ui.t.engine.ui.focus.FocusFirstIn(screen));
        Assert.Equal("main", Focused(ui));
        _ = later;
    }

    [Fact]
    public void AnOpenTrapKeepsTabAndAMovingFocusAmongItsButtons()
    {
        var ui = new UiFixture();
        var pause = MakeButton(ui.canvas, "pause", 100f, 100f);
        pause.autoFocus = false;
        var card = UiFixture.Box(ui.canvas, "card", 100f, 600f, 880f, 800f);
        // The card has no image and does not lie over the pause button, so the trap alone keeps
        // Tab from reaching it.
        card.AddComponent<FocusTrap>();
        MakeButton(card, "left", 0f, 300f);
        MakeButton(card, "right", 400f, 300f);
        card.SetActive(false);
        ui.t.Frames(1);
        card.SetActive(true);
        ui.t.Frames(1);

        var order = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Key(ui, Platform.Input.Key.Tab);
            order.Add(Focused(ui));
        }
        // The left button took the focus when the card opened, so the first Tab goes to the right
        // one and the walk then wraps inside the card.
        Assert.Equal(new[] { "right", "left", "right" }, order);

        card.SetActive(false);
        // With the trap closed Tab reaches the pause button again, although that button never
        // takes the focus by itself.
        Key(ui, Platform.Input.Key.Tab);
        Assert.Equal("pause", Focused(ui));
    }

    [Fact]
    public void ClosingACardHandsTheFocusBackToTheButtonThatOpenedIt()
    {
        var ui = new UiFixture();
        MakeButton(ui.canvas, "first", 100f, 100f);
        var opener = MakeButton(ui.canvas, "opener", 100f, 400f);
        var card = UiFixture.Box(ui.canvas, "card", 0f, 0f, 1080f, 1920f);
        card.AddComponent<Image>().raycastTarget = true;
        // An extra level between the card and its buttons, so the way back must work for buttons
        // that are not direct children of the card.
        var inner = UiFixture.Box(card, "inner", 0f, 0f, 1080f, 1920f);
        var close = MakeButton(inner, "close", 300f, 900f);
        var deeper = MakeButton(inner, "deeper", 300f, 1200f);
        // A sibling of the card rather than its child, so two separate covers are open at once and
        // the return has to be remembered for each.
        var question = UiFixture.Box(ui.canvas, "question", 0f, 0f, 1080f, 1920f);
        question.AddComponent<Image>().raycastTarget = true;
        var answer = MakeButton(question, "answer", 300f, 600f);
        card.SetActive(false);
        question.SetActive(false);
        opener.onClick.AddListener(() => card.SetActive(true));
        close.onClick.AddListener(() => card.SetActive(false));
        deeper.onClick.AddListener(() => question.SetActive(true));
        answer.onClick.AddListener(() => question.SetActive(false));
        ui.t.engine.ui.focus.Focus(opener);

        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        Assert.Equal("close", Focused(ui));
        ui.t.engine.ui.focus.Focus(deeper);
        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        Assert.Equal("answer", Focused(ui));

        // Each card closed returns to the button it was opened from, one level at a time.
        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        Assert.Equal("deeper", Focused(ui));
        // The focus is moved off the button it returned to, so the last step shows that closing
        // goes by the card's opener and not by the latest focus.
        ui.t.engine.ui.focus.Focus(close);
        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        Assert.Equal("opener", Focused(ui));
    }

    [Fact]
    public void AButtonBesideTheWorldsPlayTakesNoFocusByItselfAndLetsTheArrowsGo()
    {
        var ui = new UiFixture();
        var pause = MakeButton(ui.canvas, "pause", 100f, 100f);
        pause.autoFocus = false;
        var card = UiFixture.Box(ui.canvas, "card", 0f, 0f, 1080f, 1920f);
        card.AddComponent<Image>().raycastTarget = true;
        var resume = MakeButton(card, "resume", 300f, 900f);
        resume.onClick.AddListener(() => card.SetActive(false));
        var seen = new KeySpy();
        new GameObject("spy").AddComponent<KeySpyComponent>().spy = seen;
        ui.t.engine.ui.focus.Focus(resume);

        Key(ui, Platform.Input.Key.Enter);
        ui.t.Frames(1);
        // Closing the card leaves only the pause button, which has autoFocus off, so the focus
        // goes to nobody.
        Assert.Null(Focused(ui));

        Key(ui, Platform.Input.Key.Tab);
        Assert.Equal("pause", Focused(ui));
        Key(ui, Platform.Input.Key.Down);
        // No button lies below, so the arrow releases the focus and goes on to the world. With an
        // autoFocus button the focus stays in that case, as the test of the arrows shows.
        Assert.Null(Focused(ui));
        Assert.Equal(new[] { Platform.Input.Key.Down }, seen.keys);
    }

    [Fact]
    public void TheRingIsDrawnAroundTheFocusedButtonOnly()
    {
        var ui = new UiFixture();
        var a = MakeButton(ui.canvas, "a", 100f, 100f);
        a.autoFocus = false;
        Assert.DoesNotContain(ui.Draw(), c => c.StartsWith("StrokeRoundedRect", StringComparison.Ordinal));

        ui.t.engine.ui.focus.Focus(a);
        var rings = ui.Draw().Where(c => c.StartsWith("StrokeRoundedRect", StringComparison.Ordinal)).ToList();

        // One ring is drawn as two stroked rounded rectangles, so two strokes mean exactly one
        // ringed button.
        Assert.Equal(2, rings.Count);
    }

    [Fact]
    public void FocusingAButtonScrolledOutOfViewScrollsItIn()
    {
        var ui = new UiFixture();
        var view = UiBuilder.ScrollView(ui.canvas.GetComponent<Canvas>()!, "list", UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(400f, 400f), 2000f);
        // A pivot at the top left puts the view's area at 0 to 400 on both axes, the range checked
        // below.
        view.GetComponent<UIRect>()!.pivot = Vector2.Zero;
        var far = MakeButton(view.content!.gameObject, "far", 0f, 1500f);

        var reachable = new List<Button>();
        ui.t.engine.ui.focus.Reachable(reachable);
        // A button scrolled out of view still counts as reachable, otherwise the keyboard could
        // never bring it in.
        Assert.Contains(far, reachable);
        ui.t.engine.ui.focus.Focus(far);

        // Read without stepping a frame, so the scroll must already show in the button's rectangle
        // once Focus returns.
        var r = far.rect;
        Assert.InRange(r.y, 0f, 400f);
        Assert.InRange(r.yMax, 0f, 400.5f);
    }

    [Fact]
    public void TheHandCursorShowsOverAClickableButtonOrWhenTheWorldAsks()
    {
        var ui = new UiFixture();
        var greyed = MakeButton(ui.canvas, "greyed", 500f, 100f);
        greyed.interactable = false;
        MakeButton(ui.canvas, "a", 100f, 100f);
        var window = (HeadlessWindow)ui.t.engine.window;

        ui.Hover(150f, 150f);
        Assert.Equal(CursorShape.Hand, window.cursor);
        // Over a button that is not interactable the arrow comes back, so the hand stands for
        // something that can be clicked.
        ui.Hover(550f, 150f);
        Assert.Equal(CursorShape.Arrow, window.cursor);
        new GameObject("asker").AddComponent<HandAsker>();
        // Nothing lies under this point, so the hand can only come from the component's request.
        ui.Hover(900f, 900f);
        Assert.Equal(CursorShape.Hand, window.cursor);
    }

    private sealed class KeySpy
    {
        public readonly List<Key> keys = new();
    }

    private sealed class KeySpyComponent : Component
    {
        /// <summary>
        /// Must be set before the first frame is stepped, since Update uses it without a null
        /// check.
        /// </summary>
        public KeySpy spy = null!;

        protected internal override void Update()
        {
            // Only these two keys are watched, and GetKeyDown reports the frame in which a key
            // goes down, so a held key is added once.
            foreach (var k in new[] { Platform.Input.Key.Down, Platform.Input.Key.Enter })
                if (PlayerInput.GetKeyDown(k)) spy.keys.Add(k);
        }
    }

    private sealed class HandAsker : Component
    {
        /// <summary>
        /// The request is made again in every frame for as long as the component lives.
        /// </summary>
        protected internal override void Update() => Engine.Current.ui.RequestHandCursor();
    }
}
