/*
 * Times the way from the splash scene to the first battle, and the loading overlay on its own. The
 * boot tests step a FlowGame to just before and just after each expected moment, so an event that
 * comes early or late fails one of the two checks. One test compares the battle scene built behind
 * the splash with one loaded directly, by writing both object trees out as text. The overlay tests
 * build a bare LoadingGame by hand on a GameTestEngine, without the game's scenes.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class BootAndLoadingTests
{
    /// <summary>
    /// Two and a half frames at 60 per second, about 0.042 s. Event times fall on whole frames, and
    /// the press is timed only after the tap's own frames have run, so exact equality would fail.
    /// </summary>
    private const double FrameSlack = 2.5 / 60.0;

    [Fact]
    public void BootOpensTheBattleSceneWhoseOverlayLiftsAndWhosePlayRunsTheTwoSecondStart()
    {
        var g = new FlowGame(scene: BootSceneBuilder.SceneName);
        Assert.Equal("boot initialised", g.engine.analytics.events[0].name);

        // The splash lasts five seconds: still there at 4.9 s, gone at 5.1 s.
        g.Seconds(4.9f);
        Assert.Equal("Boot", g.sceneName);
        g.Seconds(0.2f);
        Assert.Equal("MainScene", g.sceneName);
        Assert.Equal("level started", g.engine.analytics.events[^1].name);

        // Five seconds of bars, then a one-second fade.
        g.Seconds(5.8f);
        // The clock is at about 10.9 s here and the overlay should go at about 11 s, six seconds
        // after the scene opened; the next step reaches 11.3 s.
        Assert.True(g.Shows("LoadingOverlay"));
        g.Seconds(0.4f);
        Assert.False(g.Shows("LoadingOverlay"));

        // A fresh install meets the tutorial first; its last page presses PLAY for the player.
        Assert.True(g.Shows("TutorialPanel"));
        Assert.False(g.Shows("StartScreen"));
        g.TurnToLastTutorialPage();

        // The recorders are put in the scene before the button is pressed, so they are there for
        // the whole start sequence that is measured from the press.
        var spawner = new GameObject("spawner").AddComponent<RecordingSpawner>();
        var hero = new GameObject("hero").AddComponent<RecordingHero>();
        var puzzle = new GameObject("puzzle").AddComponent<RecordingPuzzle>();
        var turns = new GameObject("turns").AddComponent<RecordingTurns>();
        turns.attackCountGO = g.Find<UIRect>("MoveCounter").gameObject;

        g.Tap(g.Find<Button>("DoneButton"));
        double pressed = g.engine.time;
        Assert.True(g.Shows("InGameScreen"));
        Assert.False(g.Shows("MainMenu"));
        Assert.False(Globals.chapterEndActive);

        // First stage, due one second after the press: nothing at 0.9 s, and by 1.1 s one spawn
        // request and one battle start. The board and the move counter must still be held back at
        // that point.
        g.Seconds(0.9f);
        Assert.Empty(spawner.requests);
        g.Seconds(0.2f);
        Assert.Single(spawner.requests);
        Assert.InRange(spawner.requests[0] - pressed, 1.0 - FrameSlack, 1.0 + FrameSlack);
        Assert.Single(hero.battleStarts);
        Assert.False(g.ui.levelPanelGO.activeSelf);
        Assert.Empty(puzzle.boards);
        Assert.False(turns.attackCountGO.activeSelf);

        // Second stage, due at two seconds and read at about 2.1 s: the board is dealt once, the
        // counter appears and the first turn begins.
        g.Seconds(1f);
        Assert.Single(puzzle.boards);
        Assert.InRange(puzzle.boards[0] - pressed, 2.0 - FrameSlack, 2.0 + FrameSlack);
        Assert.True(turns.attackCountGO.activeSelf);
        Assert.Single(turns.turns);
        Assert.False(g.Shows("TutorialPanel"));
    }

    [Theory]
    [InlineData(5.1f, false)] // the splash sat out: the scene was built behind it
    [InlineData(3.05f, true)] // skipped with a key while the scene was half built
    [InlineData(1f, true)] // skipped before its building began
    public void TheBattleSceneBuiltBehindTheSplashIsTheSceneBuiltInOneGo(float seconds, bool skip)
    {
        var g = new FlowGame(scene: BootSceneBuilder.SceneName);
        // Without a skip the wait stops 0.2 s short, at 4.9 s, so that the loop below can catch
        // the very frame in which the scene changes. With a skip the full time is waited and the
        // key then ends the splash.
        g.Seconds(seconds - (skip ? 0f : 0.2f));
        if (skip) g.PressKey(Key.Space);
        // Taken in the frame it opens, as the direct build below is: woken and started, nothing played.
        while (g.sceneName != "MainScene" && g.engine.time < 6.0) g.Frames(1);
        Assert.Equal("MainScene", g.sceneName);
        // Written out as text before the second game is created, so nothing that game does can
        // alter the result.
        var opened = Outline(g.engine.scenes.ActiveScene);

        var direct = new FlowGame();
        Assert.Equal(Outline(direct.engine.scenes.ActiveScene), opened);
    }

    // Every object of a scene in order, with its activity and the types of its components.
    private static List<string> Outline(Scene scene)
    {
        // Walks the tree depth first, each parent before its children and siblings in order. Two
        // scenes therefore match only if order, nesting, activity and component types all agree.
        var lines = new List<string>();
        foreach (var root in scene.RootObjects) Outline(root.transform, "", lines);
        return lines;
    }

    private static void Outline(Transform t, string indent, List<string> lines)
    {
        var go = t.gameObject;
        var types = new List<string>();
        foreach (var c in go.GetComponents<Component>()) types.Add(c.GetType().Name);
        lines.Add($"{indent}{go.name} {go.activeSelf} [{string.Join(",", types)}]");
        // One more space per level records the depth; without it, an object moved under a
        // different parent could give the same list.
        for (int i = 0; i < t.childCount; i++) Outline(t.GetChild(i), indent + " ", lines);
    }

    [Fact]
    public void SplashAnimationGetsItsStartTriggerHalfASecondIn()
    {
        var g = new FlowGame(scene: BootSceneBuilder.SceneName);
        var splash = g.Find<Animator>("Splash");
        var logo = g.Find<UIRect>("Logo").transform;

        // The trigger is due at 0.5 s, so the state is read at 0.45 s and 0.55 s. Until then the
        // logo is scaled to nothing, and by about 2.05 s it has grown to full size.
        g.Seconds(0.45f);
        Assert.Equal("", splash.currentState);
        Assert.Equal(0f, logo.localScale.X);
        g.Seconds(0.1f);
        Assert.Equal("Start", splash.currentState);
        g.Seconds(1.5f);
        Assert.Equal(1f, logo.localScale.X, 3);
    }

    [Fact]
    public void HintsCycleThroughTheListTenTimesWhileTheBarsFillThenTheOverlayFades()
    {
        LoadingGame loading = null!;
        var test = new GameTestEngine(_ =>
        {
            var overlay = new GameObject("overlay");
            overlay.AddComponent<Canvas>();
            loading = overlay.AddComponent<LoadingGame>();
            loading.textList = new[] { "a", "b", "c" };
            loading.loadingText = GameObject.Create("hint", overlay.transform).AddComponent<TextLabel>();
            loading.loadBar = GameObject.Create("bar", overlay.transform).AddComponent<Image>();
            var slider = GameObject.Create("bar2", overlay.transform).AddComponent<Slider>();
            loading.loadBar2 = slider;
            var back = GameObject.Create("back", overlay.transform).AddComponent<Image>();
            back.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            loading.images.Add(back);
        });

        // The first hint shows at once and a new one follows every 0.5 s, so the tenth reading
        // comes at 4.5 s. Three hints go round three times and the tenth is "a" again.
        var seen = new List<string> { loading.loadingText.text };
        for (int i = 1; i < 10; i++)
        {
            test.Seconds(0.5f);
            seen.Add(loading.loadingText.text);
        }
        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c", "a", "b", "c", "a" }, seen);

        // At about 5.05 s the filling is over: both bars are full and the hint is switched off.
        test.Seconds(0.55f);
        Assert.Equal(1f, loading.loadBar.fillAmount);
        Assert.Equal(1f, loading.loadBar2.value);
        Assert.False(loading.loadingText.enabled);
        // About 5.55 s, halfway through the one-second fade, so alpha is near 0.45. Green still at
        // 0.4 shows that the fade lowers the alpha and leaves the tint alone.
        test.Seconds(0.5f);
        var half = loading.images[0].color;
        Assert.InRange(half.a, 0.4f, 0.6f);
        Assert.Equal(0.4f, half.g, 3);
        test.Seconds(0.6f);
        Assert.False(loading.gameObject.activeSelf);
    }

    [Fact]
    public void AnOverlayWithoutHintsStillFillsAndFades()
    {
        // No hint list is set and no image is added here; the overlay must still run its five
        // seconds of filling and one of fading, over by 6.2 s.
        LoadingGame loading = null!;
        var test = new GameTestEngine(_ =>
        {
            var overlay = new GameObject("overlay");
            loading = overlay.AddComponent<LoadingGame>();
            loading.loadingText = GameObject.Create("hint", overlay.transform).AddComponent<TextLabel>();
            loading.loadBar = GameObject.Create("bar", overlay.transform).AddComponent<Image>();
            loading.loadBar2 = GameObject.Create("bar2", overlay.transform).AddComponent<Slider>();
        });

        test.Seconds(6.2f);

        Assert.False(loading.gameObject.activeSelf);
    }
}
