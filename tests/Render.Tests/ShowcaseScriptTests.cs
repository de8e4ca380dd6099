/*
 * Plays short input scripts against the showcase on a headless backend and reads the click counter
 * afterwards. The clicks go in as canvas positions through HostRun, so a pass shows that they
 * found the button by its place and not by a direct call.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Showcase;

namespace MarbleSiege.Render.Tests;

public class ShowcaseScriptTests
{
    /// <summary>
    /// The second row hits the button at three different points. The third clicks above it, to its
    /// left and far up on the panel, so the count stays 0 and the caption keeps its first text.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5\nclick 540 1560\nframes 1", 1, "Clicked once")]
    [InlineData("wait 0.5\nclick 540 1560\nclick 320 1520\nclick 760 1600", 3, "Clicked 3 times")]
    [InlineData("wait 0.5\nclick 540 1400\nclick 200 1560\nclick 540 640", 0, "Click me")]
    public void ScriptedClicksReachTheButtonThroughTheInterface(string script, int clicks, string caption)
    {
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        ShowcaseScene.Register(engine);
        var backend = new HeadlessBackend();
        using var host = new GameHost(engine, backend);
        engine.LoadSceneNow(ShowcaseScene.Name);
        new HostRun(host, null, null, ScriptParser.Parse(script, "test")).Run();

        var counter = FindCounter(engine);
        Assert.Equal(clicks, counter.clicks);
        Assert.Equal(caption, counter.caption.text);
    }

    /// <summary>
    /// Searches the roots one after another and throws when none holds a counter, so callers never
    /// get null.
    /// </summary>
    private static ClickCounter FindCounter(Engine engine)
    {
        foreach (var root in engine.scenes.ActiveScene.RootObjects)
        {
            var found = root.GetComponentInChildren<ClickCounter>();
            if (found != null) return found;
        }
        throw new InvalidOperationException("the showcase has no click counter");
    }
}
