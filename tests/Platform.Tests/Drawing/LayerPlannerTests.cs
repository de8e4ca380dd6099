using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

public class LayerPlannerTests
{
    /// <summary>A screen like the game's: a backdrop, a stack of big panels, a moving ball between them, a caption.</summary>
    private sealed class Screen
    {
        public Color panel = new(0.2f, 0.3f, 0.5f);
        public float panelTop = 500f;
        public string caption = "Wave 1/9";
        public Rect clip = new(0f, 0f, 1080f, 1920f);
        public bool extraPanel;
        public bool sparkFirst;
        public int sparks;
        public float ball;
        public float ballY = 300f;

        public void Draw(IDrawSurface s)
        {
            if (sparkFirst) s.FillCircle(new Vector2(ball, 40f), 6f, Color.Yellow);
            s.Clear(Color.Black);
            s.FillRectGradient(new Rect(0f, 0f, 1080f, 1920f), Color.Blue, Color.White);
            for (int i = 0; i < 5; i++) s.FillEllipse(new Vector2(200f * i, 1900f), new Vector2(500f, 300f), 0f, Color.Green);
            s.FillCircle(new Vector2(100f + ball, ballY), 30f, Color.Red);
            for (int i = 0; i < sparks; i++) s.FillCircle(new Vector2(20f + 10f * i, 60f), 3f, Color.Yellow);
            s.PushClip(clip);
            for (int i = 0; i < 5; i++) s.FillRoundedRect(new Rect(40f + 10f * i, panelTop + 10f * i, 1000f - 20f * i, 1200f - 20f * i), 40f, panel);
            if (extraPanel) s.FillRoundedRect(new Rect(100f, 900f, 800f, 300f), 20f, Color.White);
            s.DrawText(caption, new Vector2(400f, panelTop + 40f), 48f, Color.White);
            s.PopClip();
        }
    }

    private sealed class Run
    {
        public readonly Screen screen = new();

        /// <summary>A run of the screen; <paramref name="ballY"/> under the panels, the ball makes them drawn again every frame.</summary>
        public Run(float ballY = 300f) => screen.ballY = ballY;

        public readonly FrameRecording recording = new(NullSurface.Instance);
        public readonly LayerPlanner planner = new();
        public IReadOnlyList<LayerSegment> plan = [];

        /// <summary>
        /// Records, plans and checks one frame. CheckPlan has to run before the next Begin, because
        /// it compares the layers with the calls now in the recording. The ball moves last, so the
        /// next frame differs from this one.
        /// </summary>
        public void Frame()
        {
            recording.Begin();
            screen.Draw(recording);
            plan = planner.Plan(recording);
            CheckPlan();
            screen.ball += 7f;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        public int layersShown => plan.Count(s => s.cached);

        /// <summary>The runs cover every call once, in order, and each layer shown holds exactly its run's calls.</summary>
        private void CheckPlan()
        {
            int next = 0;
            foreach (var s in plan)
            {
                Assert.Equal(next, s.start);
                Assert.True(s.end > s.start);
                // A layer left over from other calls would still count as cached, so the planner
                // is asked whether the slot matches these very calls.
                if (s.cached) Assert.True(planner.SlotHolds(s.slot, recording, s.start, s.end), $"layer {s.slot} holds calls {s.start}..{s.end}");
                next = s.end;
            }
            Assert.Equal(recording.count, next);
        }
    }

    // Under the panels: the ball's changed part is drawn again through the backdrop and the panels.
    private const float UnderThePanels = 1000f;

    // Frames until a screen around a moving ball is in its layers: its calls hold still over a step of
    // the idle loops, then its runs stay the same as long.
    private const int Settled = 2 * IdleSteps.FramesPerStep + 1;

    [Fact]
    public void WithoutLayersTheFrameIsOneDirectRunAndTheSameChangedParts()
    {
        var layered = new Run(UnderThePanels);
        var plain = new Run(UnderThePanels);
        plain.planner.cacheLayers = false;
        for (int i = 0; i < Settled; i++)
        {
            layered.Frame();
            plain.Frame();
            Assert.Single(plain.plan);
            Assert.False(plain.plan[0].cached);
            Assert.Equal(layered.planner.changedParts.all.ToArray(), plain.planner.changedParts.all.ToArray());
        }
        Assert.Equal(2, layered.layersShown);
        Assert.Equal(0, plain.planner.layerRenders);
    }

    [Fact]
    public void AnUnchangedScreenIsDrawnIntoLayersOnceAndShownFromThemAfter()
    {
        var run = new Run(UnderThePanels);
        run.Frames(Settled - 1);
        Assert.Equal(0, run.layersShown);
        run.Frame();
        int drawn = run.planner.layerRenders;
        // The backdrop under the ball and the panels over it: two layers, the moving ball between them.
        Assert.Equal(2, run.layersShown);
        Assert.Equal(2, drawn);
        run.Frames(30);
        Assert.Equal(2, run.layersShown);
        Assert.Equal(drawn, run.planner.layerRenders);
        var direct = run.plan.Where(s => !s.cached).ToList();
        Assert.Single(direct);
        Assert.Equal(DrawCallKind.FillCircle, run.recording.Calls[direct[0].start].kind);
    }

    [Theory]
    [InlineData("panel colour")]
    [InlineData("panel moved")]
    [InlineData("caption text")]
    [InlineData("clip")]
    [InlineData("a panel added")]
    [InlineData("a panel removed")]
    public void ALayerIsDrawnAgainWhenWhatItShowsChanges(string change)
    {
        var run = new Run(UnderThePanels);
        run.screen.extraPanel = change == "a panel removed";
        run.Frames(Settled);
        int before = run.planner.layerRenders;
        var s = run.screen;
        switch (change)
        {
            case "panel colour": s.panel = new Color(0.2f, 0.3f, 0.51f); break;
            case "panel moved": s.panelTop += 1f; break;
            case "caption text": s.caption = "Wave 2/9"; break;
            case "clip": s.clip = new Rect(0f, 100f, 1080f, 1700f); break;
            case "a panel added": s.extraPanel = true; break;
            case "a panel removed": s.extraPanel = false; break;
        }
        // The changed run is drawn directly the first frame, then into its layer once it holds still.
        run.Frame();
        Assert.Equal(before, run.planner.layerRenders);
        run.Frames(10);
        Assert.Equal(before + 1, run.planner.layerRenders);
        Assert.Equal(2, run.layersShown);
    }

    /// <summary>
    /// changedArea is one rectangle around all changes, so it takes in the ball as well as the
    /// changed item. Each still point is therefore chosen outside the box around both. For the
    /// caption it is (500, 1000), which lies on the panels: a change in one call must not mark the
    /// whole layer.
    /// </summary>
    [Theory]
    // change, a rectangle the changed area must hold (x, y, w, h), a point it must leave alone
    [InlineData("nothing", 100f, 270f, 60f, 60f, 500f, 1000f)]
    [InlineData("panel colour", 40f, 500f, 1000f, 1200f, 500f, 1900f)]
    [InlineData("caption text", 400f, 540f, 200f, 48f, 500f, 1000f)]
    [InlineData("a panel added", 100f, 900f, 800f, 300f, 500f, 100f)]
    [InlineData("a panel removed", 100f, 900f, 800f, 300f, 500f, 100f)]
    [InlineData("clip", 40f, 500f, 1000f, 1200f, 500f, 1900f)]
    public void TheChangedAreaHoldsWhatChangedOrIsGoneAndLeavesTheRest(string change, float x, float y, float w, float h, float stillX, float stillY)
    {
        var run = new Run();
        run.screen.extraPanel = change == "a panel removed";
        run.Frames(5);
        Assert.False(run.planner.changedAll);
        var s = run.screen;
        switch (change)
        {
            case "panel colour": s.panel = new Color(0.2f, 0.3f, 0.51f); break;
            case "caption text": s.caption = "Wave 2/9"; break;
            case "clip": s.clip = new Rect(0f, 100f, 1080f, 1700f); break;
            case "a panel added": s.extraPanel = true; break;
            case "a panel removed": s.extraPanel = false; break;
        }
        // After five frames s.ball is 35 while the ball was last drawn at 28. The next frame draws
        // it at 35 and leaves s.ball at 42, which is why 7 is taken off again below. The two
        // points tested are x = 100 + 28 - 29 = 99 and 100 + 35 + 29 = 164, one pixel inside the
        // circle's radius of 30.
        float ballWas = s.ball - 7f;
        run.Frame();
        var area = run.planner.changedArea;
        // The ball moves every frame: where it was and where it is now.
        Assert.True(area.Contains(new Vector2(100f + ballWas - 29f, 300f)) && area.Contains(new Vector2(100f + s.ball - 7f + 29f, 300f)), $"{change}: {area} misses the ball");
        // Two opposite corners suffice, since an upright rectangle that holds both holds
        // everything between them.
        Assert.True(area.Contains(new Vector2(x, y)) && area.Contains(new Vector2(x + w, y + h)), $"{change}: {area} misses ({x}, {y}, {w}, {h})");
        Assert.False(area.Contains(new Vector2(stillX, stillY)), $"{change}: {area} holds ({stillX}, {stillY}), which did not change");
    }

    /// <summary>
    /// Eighty sparks in front of the panels move the panels' calls by 80 places. Comparing calls by
    /// index alone would report the panels as changed, so the planner has to match them up despite
    /// the shift. Sparks that vanish must count as changed too, which the second row covers.
    /// </summary>
    [Theory]
    [InlineData(0, 80)]
    [InlineData(80, 0)]
    public void ManyCallsMoreOrFewerBeforeThePanelsLeaveThemUnchanged(int sparksBefore, int sparksAfter)
    {
        var run = new Run();
        run.screen.sparks = sparksBefore;
        run.Frames(5);
        run.screen.sparks = sparksAfter;
        run.Frame();
        var area = run.planner.changedArea;
        Assert.True(area.Contains(new Vector2(20f, 60f)), $"{area} misses the sparks");
        Assert.False(area.Contains(new Vector2(500f, 1000f)), $"{area} holds the panels, which did not change");
    }

    /// <summary>
    /// Uses its own Frame rather than Run, because Run moves the ball and no frame would be still.
    /// With no earlier frame to compare with, changedAll is set; an identical second frame gives an
    /// area of zero; ForgetLastFrame brings back the first state.
    /// </summary>
    [Fact]
    public void AStillFrameChangesNothingButTheFirstAndOneAfterForgettingAreDrawnWhole()
    {
        var recording = new FrameRecording(NullSurface.Instance);
        var planner = new LayerPlanner();
        var screen = new Screen();
        void Frame()
        {
            recording.Begin();
            screen.Draw(recording);
            planner.Plan(recording);
        }
        Frame();
        Assert.True(planner.changedAll);
        Frame();
        Assert.False(planner.changedAll);
        Assert.Equal(0f, planner.changedArea.width * planner.changedArea.height);
        planner.ForgetLastFrame();
        Frame();
        Assert.True(planner.changedAll);
    }

    [Fact]
    public void ACallAppearingBeforeTheLayersLeavesThemAsTheyAre()
    {
        var run = new Run(UnderThePanels);
        run.Frames(Settled);
        int before = run.planner.layerRenders;
        run.screen.sparkFirst = true;
        run.Frames(5);
        Assert.Equal(before, run.planner.layerRenders);
        Assert.Equal(2, run.layersShown);
    }

    [Theory]
    // where the ball moves, the layers shown once the screen holds still around it
    [InlineData(300f, 1)]
    [InlineData(UnderThePanels, 2)]
    public void OnlyRunsDrawnAgainWhereTheFrameChangesAreWorthALayer(float ballY, int layers)
    {
        // Over the panels, only the backdrop is drawn again around the ball; the panels are kept on the canvas.
        var run = new Run(ballY);
        run.Frames(10);
        Assert.Equal(layers, run.layersShown);
        Assert.Equal(layers, run.planner.layerRenders);
    }

    [Fact]
    public void RunsSettleIntoLayersWhenOnlyOneFrameInThreeChanges()
    {
        // An idle loop stepping every third frame: the frames between change nothing and must not keep
        // the runs around it from settling.
        var run = new Run(UnderThePanels);
        // Ends on a frame that changed (the 28th).
        for (int f = 0; f < 28; f++)
        {
            float ball = run.screen.ball;
            run.Frame();
            if (f % 3 != 2) run.screen.ball = ball;
        }
        Assert.Equal(2, run.layersShown);
        Assert.Equal(2, run.planner.layerRenders);
    }

    [Fact]
    public void TheBackdropKeepsItsLayerWhenWhatIsDrawnOverItSettles()
    {
        // The ball stops while the caption keeps changing: the run over the backdrop grows past its
        // layer, which is shown as before while the rest settles into a layer of its own.
        var run = new Run(UnderThePanels);
        run.Frames(Settled);
        var backdrop = run.plan[0];
        Assert.True(backdrop.cached);
        int renders = run.planner.layerRenders;
        for (int f = 0; f < 3 * IdleSteps.FramesPerStep; f++)
        {
            run.screen.ball -= 7f;
            run.screen.caption = $"Wave {f % 2 + 2}/9";
            run.Frame();
            Assert.True(run.plan[0].cached, $"frame {f}: the backdrop drawn call by call");
            Assert.Equal((backdrop.slot, backdrop.end, false), (run.plan[0].slot, run.plan[0].end, run.plan[0].render));
        }
        // The ball and panels under the caption: one layer more, drawn once.
        Assert.Equal(renders + 1, run.planner.layerRenders);
    }

    /// <summary>
    /// The three calls stay the same for five frames, longer than the three that suffice in the
    /// first test, so stillness is not what rules out a layer. Even a rectangle over the full
    /// screen does not make the run costly enough.
    /// </summary>
    [Fact]
    public void CheapRunsAreNotWorthALayer()
    {
        var recording = new FrameRecording(NullSurface.Instance);
        var planner = new LayerPlanner();
        for (int f = 0; f < 5; f++)
        {
            recording.Begin();
            recording.FillRect(new Rect(0f, 0f, 1080f, 1920f), Color.Black);
            recording.FillCircle(new Vector2(500f, 500f), 20f, Color.Red);
            recording.DrawText("7", new Vector2(10f, 10f), 30f, Color.White);
            Assert.DoesNotContain(planner.Plan(recording), s => s.cached);
        }
        Assert.Equal(0, planner.layerRenders);
    }

    [Fact]
    public void AFrameCutIntoMoreRunsThanAnyBeforeAllocatesNothing()
    {
        var recording = new FrameRecording(NullSurface.Instance);
        var planner = new LayerPlanner();
        int cached = 0;
        // Big panels that hold still, each followed by a spark that moves: every panel a run of its own.
        void Frame(int panels, float spark)
        {
            recording.Begin();
            recording.Clear(Color.Black);
            for (int p = 0; p < panels; p++)
            {
                for (int k = 0; k < 6; k++) recording.FillRoundedRect(new Rect(40f + 4f * k, 300f * p + 4f * k, 1000f, 280f), 30f, Color.Blue);
                recording.FillCircle(new Vector2(300f + 10f * spark, 300f * p + 140f), 100f, Color.Yellow);
            }
            cached = planner.Plan(recording).Count(s => s.cached);
        }
        for (int f = 0; f < 10; f++) Frame(1, f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 10; f++) Frame(planner.slotCount, f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(planner.slotCount, cached);
        Assert.Equal(0, allocated);
    }
}
