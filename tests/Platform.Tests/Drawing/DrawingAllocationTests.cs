/*
 * Guards against per-frame garbage in drawing. Build fills a stage with one named scene and
 * returns the action that changes it before each frame, or null if it moves by itself. The test
 * plays 120 warm-up frames for buffers and caches to grow, then measures the bytes allocated on
 * the current thread over windows of 300 frames. The quietest window must show zero.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Platform.Tests.Drawing;

public class DrawingAllocationTests
{
    [Theory]
    [InlineData("sprites")]
    [InlineData("path line shrinking behind a ball")]
    [InlineData("dashed line")]
    [InlineData("looping particles")]
    [InlineData("world text")]
    [InlineData("running rig")]
    [InlineData("board with holes")]
    public void FramesAllocateNothingOnceWarmedUp(string scene)
    {
        var stage = new DrawingStage();
        Action? perFrame = Build(stage, scene);
        for (int f = 0; f < 120; f++)
        {
            perFrame?.Invoke();
            stage.Frames(1);
        }

        // A frame that allocates does so in every window; the runtime itself now and then allocates a
        // few bytes on this thread (tiered compilation's stubs), in one window, never in all three.
        long fewest = long.MaxValue;
        // Stops at the first window without allocations, as the minimum cannot fall further.
        for (int window = 0; window < 3 && fewest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 300; f++)
            {
                perFrame?.Invoke();
                stage.Frames(1);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Without this, a scene that draws nothing would pass with zero bytes and prove nothing.
        Assert.True(stage.surface.calls.Count > 0, "the scene draws something");
        Assert.Equal(0L, fewest);
    }

    /// <summary>
    /// Objects and closures are created here, ahead of the measured windows; the returned action
    /// must not allocate, or its bytes would be counted against the drawing.
    /// </summary>
    private static Action? Build(DrawingStage stage, string scene)
    {
        switch (scene)
        {
            case "sprites":
            {
                for (int i = 0; i < 20; i++)
                {
                    var s = stage.Add<SpriteRenderer>("ball", new Vector3(i * 0.2f - 2f, 0f, i * 0.1f));
                    // The remainders spread shapes, symbols and sorting orders over the twenty
                    // sprites: sprite 12 gets shape 2, symbol 4 and order 0.
                    s.shape = (SpriteShape)(i % 10);
                    s.points.AddRange(new[] { new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), new Vector2(-0.5f, 0f), new Vector2(0f, -0.5f) });
                    s.symbol = (SpriteSymbol)(i % 8);
                    s.outlineWidth = 0.05f;
                    s.shadowAlpha = 0.3f;
                    s.sortingOrder = i % 3;
                }
                var spinning = stage.Add<SpriteRenderer>("spinner", Vector3.Zero);
                spinning.shape = SpriteShape.RoundedRect;
                return () => spinning.transform.Rotate(0f, 0f, 3f);
            }
            case "path line shrinking behind a ball":
            {
                var line = stage.Add<LineRenderer>("path", Vector3.Zero);
                line.startWidth = 0.3f;
                line.endWidth = 0.1f;
                line.endColor = new Color(1f, 1f, 1f, 0.3f);
                int frame = 0;
                return () =>
                {
                    // Runs from 200 points down to 51, then jumps back to 200. The longest line
                    // comes on the very first frame, so the later jump needs no more room than the
                    // warm-up already used.
                    int n = 200 - frame % 150;
                    line.positionCount = n;
                    for (int i = 0; i < n; i++) line.SetPosition(i, new Vector3(MathF.Cos(i * 0.05f) * 3f, MathF.Sin(i * 0.07f) * 3f, 0f));
                    frame++;
                };
            }
            case "dashed line":
            {
                var line = stage.Add<LineRenderer>("aim", Vector3.Zero);
                // The points are local, so turning the transform moves the whole dashed line
                // without setting them again.
                line.useWorldSpace = false;
                line.dashLength = 0.2f;
                line.gapLength = 0.1f;
                line.startWidth = line.endWidth = 0.08f;
                line.SetPositions(new[] { Vector3.Zero, new Vector3(2f, 1f, 0f), new Vector3(3f, -1f, 0f), new Vector3(5f, 0f, 0f) });
                return () => line.transform.Rotate(0f, 0f, 1f);
            }
            case "looping particles":
            {
                var burst = stage.Add<ParticleBurst>("sparks", Vector3.Zero);
                burst.count = 150;
                burst.loop = true;
                burst.loopInterval = 0.3f;
                burst.drag = 1f;
                burst.startSize = 0.05f;
                burst.endSize = 0.4f;
                burst.Play();
                // The burst restarts itself every 0.3 seconds, about 18 frames, so each window
                // sees many restarts without outside help.
                return null;
            }
            case "world text":
            {
                var text = stage.Add<WorldText>("label", new Vector3(0f, 1f, 0f));
                text.text = "Wave 3";
                text.outlineWidth = 0.04f;
                // Moves the label while its string stays the same, so only the position differs
                // between frames.
                return () => text.transform.Translate(new Vector3(0.001f, 0f, 0f));
            }
            case "running rig":
            {
                var rig = TinyBird.Build(new GameObject("bird"));
                rig.state = RigState.Run;
                int frame = 0;
                return () =>
                {
                    // Attacks and hits alternate every 20 frames, so the windows include action
                    // starts as well as plain running.
                    if (frame % 40 == 0) rig.PlayAttack();
                    if (frame % 40 == 20) rig.PlayHit();
                    frame++;
                };
            }
            case "board with holes":
            {
                var board = stage.Add<PaintSurface>("board", new Vector3(0f, -2f, 0f));
                var spheres = new List<PaintSphere>();
                for (int i = 0; i < 8; i++)
                {
                    var s = stage.Add<PaintSphere>("hole", new Vector3(i * 0.6f - 2.2f, -2f, 0f));
                    spheres.Add(s);
                }
                int frame = 0;
                return () =>
                {
                    // The radius swings between 0.1 and 0.3, and adding i shifts the phase, so the
                    // holes change size at different moments.
                    for (int i = 0; i < spheres.Count; i++) spheres[i].radius = 0.2f + 0.1f * MathF.Sin(frame * 0.1f + i);
                    frame++;
                };
            }
        }
        // A misspelt scene name fails here instead of measuring an empty stage.
        throw new ArgumentException(scene);
    }
}
