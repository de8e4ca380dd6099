/*
 * Opens each screen by its route, works out which buttons a pointer could press there, then
 * presses Tab through the game's input and fails if one of them never took the focus.
 * ClickableButtons builds the expected set from hit tests on the canvas, and WalkWithTab builds
 * the reached set from the engine's focus. The comparison runs one way: a focused button that the
 * pointer cannot hit is no failure.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class KeyboardReachTests
{
    // Points tried across each button: a button counts as clickable when the pointer lands on it at any of them.
    private const int Samples = 7;

    // The route to a screen, and the screen it leaves shown.
    [Theory]
    [InlineData("MainMenu", "StartScreen")]
    [InlineData("QuitQuestion", "ConfirmDialog")]
    [InlineData("SettingsScreen", "SettingsScreen")]
    [InlineData("ControlsScreen", "ControlsScreen")]
    [InlineData("SkillMenu", "SkillMenu")]
    [InlineData("InGameScreen", "InGameScreen")]
    [InlineData("PauseMenu", "PauseMenu")]
    [InlineData("RestartQuestion", "ConfirmDialog")]
    [InlineData("QuitToMenuQuestion", "ConfirmDialog")]
    [InlineData("PauseSettings", "SettingsScreen")]
    [InlineData("HowToPlay", "TutorialPanel")]
    [InlineData("HowToPlayPage2", "TutorialPanel")]
    [InlineData("UpgradeOffer", "UpgradePanel")]
    [InlineData("WinScreen", "WinScreen")]
    [InlineData("FailScreen", "FailScreen")]
    [InlineData("NextLevelStart", "StartScreen")]
    [InlineData("Tutorial", "TutorialPanel")]
    [InlineData("TutorialPage2", "TutorialPanel")]
    public void TabReachesEveryButtonThePlayerCouldClick(string screen, string shown)
    {
        // Only the routes whose names begin with "Tutorial" need a first launch. HowToPlay shows
        // the same panel but is opened from a returning player's save, so the choice goes by route
        // and not by the screen shown.
        var g = screen.StartsWith("Tutorial", StringComparison.Ordinal)
            ? ScreenRoutes.FirstTime()
            : ScreenRoutes.Returning(() => Prefs.SetInt(SaveKeys.StarAmount, 5000));
        ScreenRoutes.Open(g, screen);
        Assert.True(g.Shows(shown), $"{screen}: {shown} should be shown");

        var clickable = ClickableButtons(g.engine);
        Assert.True(clickable.Count > 0, $"{screen}: nothing to click");
        // The limit leaves room for presses that focus nothing or land on buttons outside the
        // list: 10 clickable buttons allow 24 presses. The walk ends sooner once the focus is back
        // at its first button.
        var reached = WalkWithTab(g, clickable.Count * 2 + 4);

        var missed = new List<string>();
        foreach (var b in clickable)
            if (!reached.Contains(b)) missed.Add(PathOf(b));
        Assert.True(missed.Count == 0, $"{screen}: Tab never reaches {string.Join(", ", missed)}");
    }

    /// <summary>
    /// Buttons the pointer can press now: interactable, on the canvas, and the first thing hit at some point
    /// of their face. Scrolling lists are walked end to end, so a button scrolled out of view counts too.
    /// A card that keeps the keyboard to itself (a focus trap) counts only its own buttons.
    /// </summary>
    private static List<Button> ClickableButtons(Engine engine)
    {
        var found = new List<Button>();
        var scrolls = new List<ScrollRect>();
        // At most one trap is kept; with several enabled, the last one found decides.
        FocusTrap? trap = null;
        foreach (var root in engine.scenes.ActiveScene.RootObjects)
        {
            foreach (var s in root.GetComponentsInChildren<ScrollRect>())
                if (s.isActiveAndEnabled) scrolls.Add(s);
            foreach (var t in root.GetComponentsInChildren<FocusTrap>())
                if (t.isActiveAndEnabled) trap = t;
        }

        // The first pass takes the lists as they stand; the passes below add only what scrolling
        // uncovers, since Collect skips buttons already found.
        Collect(engine, found);
        foreach (var scroll in scrolls)
        {
            var kept = scroll.contentOffset;
            float view = UIRect.RectOf(scroll.gameObject, out _).height;
            // Half-view steps overlap, and the bound lies half a view past the maximum so that the
            // end of the list is tried too. With a view of 200 and a maximum of 350, the offsets
            // are 0, 100, 200, 300 and 400.
            for (float y = 0f; y <= scroll.maxOffset.Y + view * 0.5f; y += view * 0.5f)
            {
                scroll.contentOffset = new System.Numerics.Vector2(0f, y);
                Collect(engine, found);
            }
            // Put back so that the next list and the Tab walk start from the view the screen
            // opened with.
            scroll.contentOffset = kept;
        }
        if (trap != null) found.RemoveAll(b => !IsUnder(b.transform, trap.transform));
        return found;
    }

    private static void Collect(Engine engine, List<Button> into)
    {
        var canvas = new Platform.Maths.Rect(0f, 0f, CanvasSize.Width, CanvasSize.Height);
        var buttons = engine.ui.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (into.Contains(b) || !b.isActiveAndEnabled || !b.interactable) continue;
            var r = b.rect;
            for (int sx = 0; sx < Samples && !into.Contains(b); sx++)
                for (int sy = 0; sy < Samples; sy++)
                {
                    // Sample points sit in the middle of equal cells, never on the button's edge:
                    // a button 70 wide at x = 0 is tried at 5, 15 and so on up to 65.
                    var p = new System.Numerics.Vector2(r.x + r.width * (sx + 0.5f) / Samples, r.y + r.height * (sy + 0.5f) / Samples);
                    // The topmost element at the point must lead back to this very button, so one
                    // wholly covered by another panel is not counted.
                    if (!canvas.Contains(p) || ButtonOf(engine.ui.ElementAt(p)) != b) continue;
                    into.Add(b);
                    // This leaves only the inner loop; the Contains test in the outer loop's
                    // condition ends the rest.
                    break;
                }
        }
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // The walk starts at t itself, so an object counts as being under itself.
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    private static Button? ButtonOf(UIElement? hit)
    {
        // A hit may land on a caption or icon inside the button, so the search climbs from the hit
        // element to the nearest enabled button. A disabled one is passed over, and a hit on
        // nothing gives null.
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b != null && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    // Tab as the player presses it, through the game's input, until the focus comes round again.
    private static HashSet<Button> WalkWithTab(FlowGame g, int presses)
    {
        var reached = new HashSet<Button>();
        Button? first = null;
        for (int i = 0; i < presses; i++)
        {
            Press(g, Key.Tab, KeyModifiers.None);
            var f = g.engine.ui.focus.focused;
            // A press that leaves nothing focused uses up a turn but does not end the walk.
            if (f == null) continue;
            if (f == first) break;
            first ??= f;
            reached.Add(f);
        }
        return reached;
    }

    private static void Press(FlowGame g, Key key, KeyModifiers modifiers)
    {
        // The key is held for one frame and then up for one, so that each call reaches the game as
        // a separate press.
        g.engine.input.PressKey(key, modifiers);
        g.Frames(1);
        g.engine.input.ReleaseKey(key, modifiers);
        g.Frames(1);
    }

    private static string PathOf(Button b)
    {
        var path = b.gameObject.name;
        for (var t = b.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }
}
