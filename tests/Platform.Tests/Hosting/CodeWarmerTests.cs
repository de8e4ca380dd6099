/*
 * Runs CodeWarmer over real assemblies, both in slices through Step and on its own thread, and
 * checks that it finishes and what it counted. The last test ties it to Renewal, which must find
 * nothing left to prepare afterwards.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class CodeWarmerTests
{
    [Fact]
    public void CompilesAWholeAssemblyInSlicesAndThenStops()
    {
        var warmer = new CodeWarmer(typeof(Engine).Assembly);
        // A budget of zero must neither compile anything nor count as finished.
        warmer.Step(0);
        Assert.Equal(0, warmer.compiled);
        Assert.False(warmer.done);

        int slices = 0;
        // The cap turns a warmer that never finishes into a failed assertion instead of a hang.
        while (!warmer.done && slices < 10_000)
        {
            warmer.Step(50);
            slices++;
        }
        Assert.True(warmer.done);
        // The platform has well over a thousand methods of its own (generic ones are left out).
        Assert.InRange(warmer.compiled, 1000, int.MaxValue);
        int compiled = warmer.compiled;
        warmer.Step(50);
        Assert.Equal(compiled, warmer.compiled);
    }

    [Fact]
    public void CompilesEverythingOnAThreadOfItsOwn()
    {
        var warmer = new CodeWarmer(typeof(Engine).Assembly);
        var thread = warmer.StartInBackground();
        Assert.NotSame(Thread.CurrentThread, thread);
        // The results are read only after the thread has ended.
        thread.Join();
        Assert.True(warmer.done);
        Assert.InRange(warmer.compiled, 1000, int.MaxValue);
    }

    [Fact]
    public void PreparesHowComponentTypesAreCopiedBeforeAnyCopyIsMade()
    {
        var template = GameObject.CreateTemplate("Warmed");
        template.AddComponent<WarmedPart>();
        var warmer = new CodeWarmer(typeof(CodeWarmerTests).Assembly);
        warmer.StartInBackground().Join();
        Assert.True(warmer.done);
        Assert.InRange(warmer.componentsPrepared, 1, int.MaxValue);
        // Nothing is left for the pool to compile a frame at a time.
        Assert.False(Renewal.PrepareNext(template));
    }

    /// <summary>
    /// Declared in the test assembly because that is the one the warmer is given.
    /// </summary>
    private sealed class WarmedPart : Component
    {
        public int count = 3;
        public List<int> seen = new();
    }
}
