using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>What an idle screen costs in a real window: no bytes a frame, and next to nothing drawn or shown when it holds still.</summary>
public class IdleWindowTests
{
    [SkippableFact]
    public void TheMainMenuInAWindowAllocatesNothingAFrameAndAStillOneDrawsNextToNothing()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        var settings = GameSettings.Current;
        bool reduced = settings.reducedMotion;
        using var window = MainSceneWindow.Open();
        try
        {
            // Its own idle motion (the hero breathing, PLAY pulsing) redraws a part of it on each of its steps,
            // one frame in three; the hero's blink may add a few. The first three seconds of a freshly opened
            // menu are its warm-up: texts laid out once, the overlay gone.
            long animated = Frames(window, 240, out int animatedRedraws, out _, warmup: 180);
            Assert.True(animated == 0, $"{animated} bytes");
            Assert.InRange(animatedRedraws, 240 / IdleSteps.FramesPerStep, 240 / IdleSteps.FramesPerStep + 24);

            settings.reducedMotion = true;
            SettingsApplier.Apply(settings);
            // The breath eases out and the pulse rests; from then on every frame is the last one again.
            Frames(window, 120, out _, out _);
            long still = Frames(window, 240, out int stillRedraws, out float largest);
            Assert.True(still == 0, $"{still} bytes");
            // Only the hero's blink, every few seconds, draws anything: a few frames, each a sliver of the canvas.
            Assert.InRange(stillRedraws, 0, 24);
            Assert.InRange(largest, 0f, 0.01f * 1080f * 1920f);
        }
        finally
        {
            settings.reducedMotion = reduced;
            SettingsApplier.Apply(settings);
        }
    }

    // Steps and shows the frames; the bytes the frames after the first `warmup` allocated, how many of them
    // drew something, and the largest area (canvas pixels) one of them drew.
    private static long Frames(MainSceneWindow window, int count, out int redrawn, out float largest, int warmup = 60)
    {
        redrawn = 0;
        largest = 0f;
        long before = 0;
        for (int i = 0; i < count + warmup; i++)
        {
            if (i == warmup) before = GC.GetAllocatedBytesForCurrentThread();
            window.host.Step();
            window.backend.Present(window.engine);
            var parts = window.backend.redrawnParts;
            if (i < warmup || parts.Length == 0) continue;
            redrawn++;
            float area = 0f;
            foreach (var part in parts) area += part.width * part.height;
            largest = MathF.Max(largest, area);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
