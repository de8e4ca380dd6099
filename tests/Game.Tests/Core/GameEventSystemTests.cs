/*
 * Exercises the static events of GameEventSystem: which raise reaches which event, how the hub
 * component ticks the two update events, and what survives a scene reload or a reset. Because the
 * events are static, a handler stays subscribed after its scene is gone until something empties
 * them. Creating a hub does that, so the tests that use one subscribe only once the engine has
 * built the scene. HearEveryEvent and Raise let the tests treat the events by name.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Core;

public class GameEventSystemTests
{
    /// <summary>
    /// The lambdas capture the list, so it keeps filling after it has been returned and its order
    /// is the order of the announcements.
    /// </summary>
    private static List<string> HearEveryEvent()
    {
        var heard = new List<string>();
        GameEventSystem.RPG_Start += () => heard.Add("RPG_Start");
        GameEventSystem.RPG_End += () => heard.Add("RPG_End");
        GameEventSystem.PZL_Start += () => heard.Add("PZL_Start");
        GameEventSystem.GunStart += () => heard.Add("GunStart");
        GameEventSystem.GunStop += () => heard.Add("GunStop");
        GameEventSystem.GameUpdate += () => heard.Add("GameUpdate");
        GameEventSystem.GameFixedUpdate += () => heard.Add("GameFixedUpdate");
        return heard;
    }

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theories pass names and this turns them
    /// into calls. An unknown name throws, which keeps a misspelt case from passing silently. The
    /// two update events have no case here, since running frames raises them.
    /// </summary>
    private static void Raise(string operation)
    {
        switch (operation)
        {
            case "RPGStartEvent": GameEventSystem.RPGStartEvent(); break;
            case "RPGEndEvent": GameEventSystem.RPGEndEvent(); break;
            case "PuzzleStartEvent": GameEventSystem.PuzzleStartEvent(); break;
            case "GunStartEvent": GameEventSystem.GunStartEvent(); break;
            case "GunStopEvent": GameEventSystem.GunStopEvent(); break;
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [InlineData("RPGStartEvent", "RPG_Start")]
    [InlineData("RPGEndEvent", "RPG_End")]
    [InlineData("PuzzleStartEvent", "PZL_Start")]
    [InlineData("GunStartEvent", "GunStart")]
    [InlineData("GunStopEvent", "GunStop")]
    public void EachRaiseAnnouncesItsOwnEventOnly(string operation, string expected)
    {
        new GameTestEngine();
        var heard = HearEveryEvent();

        Raise(operation);

        // Comparing the whole list proves both that the right event fired once and that the other
        // six stayed quiet.
        Assert.Equal(new[] { expected }, heard);
    }

    [Theory]
    [InlineData("RPGStartEvent")]
    [InlineData("RPGEndEvent")]
    [InlineData("PuzzleStartEvent")]
    [InlineData("GunStartEvent")]
    [InlineData("GunStopEvent")]
    public void RaisingWithoutHandlersDoesNothing(string operation)
    {
        new GameTestEngine();
        // There is nothing to assert: the test passes when raising an event with no subscribers
        // throws nothing.
        Raise(operation);
    }

    [Fact]
    public void HubTicksEveryFrameAndEveryPhysicsStep()
    {
        var t = new GameTestEngine(_ => new GameObject("events").AddComponent<GameEventSystem>());
        int frames = 0, steps = 0;
        GameEventSystem.GameUpdate += () => frames++;
        GameEventSystem.GameFixedUpdate += () => steps++;

        t.Seconds(1f);

        // One second holds 60 frames but 50 physics steps, so the two events run on separate
        // clocks and a handler must not assume one step per frame.
        Assert.Equal(60, frames);
        Assert.Equal(50, steps);
    }

    [Fact]
    public void SceneReloadKeepsGlobalsAndOnlyTheNewSceneHearsTheBattleStart()
    {
        var listeners = new List<EventListener>();
        // The builder runs again on the reload, which is why the list ends up with one listener
        // per scene.
        var t = new GameTestEngine(_ =>
        {
            new GameObject("events").AddComponent<GameEventSystem>();
            listeners.Add(new GameObject("spawner").AddComponent<EventListener>());
        });
        GameEventSystem.RPGStartEvent();
        // These values all differ from the starting ones, so finding them after the reload proves
        // they were kept and not set anew.
        Globals.rerollCounter = 3;
        Globals.chapterEndActive = false;
        Globals.currentLevelIndex = 4;

        t.LoadAtEndOfFrame(GameTestEngine.FirstScene);
        // The first raise reached the old listener and this one reaches only the new, so both
        // stand at 1; had the old handler survived, it would stand at 2.
        GameEventSystem.RPGStartEvent();

        Assert.Equal(2, listeners.Count);
        Assert.Equal(1, listeners[0].heard);
        Assert.Equal(1, listeners[1].heard);
        Assert.Equal(3, Globals.rerollCounter);
        Assert.False(Globals.chapterEndActive);
        Assert.Equal(4, Globals.currentLevelIndex);
    }

    [Fact]
    public void SceneWithoutAHubKeepsTheOldHandlers()
    {
        // The hub's creation is what empties the events; this shows why every battle scene holds one.
        var listeners = new List<EventListener>();
        var t = new GameTestEngine(_ => listeners.Add(new GameObject("spawner").AddComponent<EventListener>()));
        t.LoadAtEndOfFrame(GameTestEngine.FirstScene);

        // A single raise after the reload, yet both listeners count it, the first although its
        // scene has been replaced.
        GameEventSystem.RPGStartEvent();

        Assert.Equal(1, listeners[0].heard);
        Assert.Equal(1, listeners[1].heard);
    }

    [Fact]
    public void HandlersChangedDuringARaiseTakeEffectFromTheNextRaise()
    {
        new GameTestEngine();
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        // Adding or removing a handler builds a new delegate and leaves the one being invoked
        // untouched. The removed second handler therefore still runs in this raise, and the added
        // late one waits for the next.
        Action first = () =>
        {
            heard.Add("first");
            GameEventSystem.GunStop -= second;
            GameEventSystem.GunStop += late;
        };
        GameEventSystem.GunStop += first;
        GameEventSystem.GunStop += second;

        GameEventSystem.GunStopEvent();
        Assert.Equal(new[] { "first", "second" }, heard);

        heard.Clear();
        // After the first raise the event holds first and late; taking first away leaves late
        // alone and stops it from changing the handlers again.
        GameEventSystem.GunStop -= first;
        GameEventSystem.GunStopEvent();
        Assert.Equal(new[] { "late" }, heard);
    }

    [Fact]
    public void ResetEmptiesAllSevenEvents()
    {
        var t = new GameTestEngine(_ => new GameObject("events").AddComponent<GameEventSystem>());
        var heard = HearEveryEvent();

        GameEventSystem.ResetEvents();
        GameEventSystem.RPGStartEvent();
        GameEventSystem.RPGEndEvent();
        GameEventSystem.PuzzleStartEvent();
        GameEventSystem.GunStartEvent();
        GameEventSystem.GunStopEvent();
        // The two update events are raised only by the hub's ticks, so frames must run for them.
        // Three frames last 0.05 s, enough for physics steps of 0.02 s as well.
        t.Frames(3);

        Assert.Empty(heard);
    }
}
