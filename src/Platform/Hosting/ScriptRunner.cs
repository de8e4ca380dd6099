using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Plays a script one frame at a time through the engine's input. Call <see cref="BeforeFrame"/>
/// before each frame (it injects that frame's input and returns false once the script is over) and
/// <see cref="AfterFrame"/> after it. A click presses in one frame and releases in the next (two
/// frames); a key or a gamepad button is pressed for one frame, or held for the frames its step names; screenshots and reports take no frame.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Script script;
    private readonly InputState input;
    private readonly double frameSeconds;
    private readonly Func<string, bool?> screenshot;
    private readonly Func<string, bool> report;
    private int stepIndex;
    private int frameInStep;

    /// <param name="frameSeconds">Time one frame covers, for turning waits into frames.</param>
    /// <param name="screenshot">Saves a screenshot: true when saved, false when it failed, null when the backend draws nothing.</param>
    /// <param name="report">Writes a report to a file; false when it failed.</param>
    public ScriptRunner(Script script, InputState input, double frameSeconds, Func<string, bool?> screenshot, Func<string, bool> report)
    {
        if (!(frameSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "a frame must cover some time");
        this.script = script;
        this.input = input;
        this.frameSeconds = frameSeconds;
        this.screenshot = screenshot;
        this.report = report;
    }

    public bool finished => stepIndex >= script.steps.Count;

    /// <summary>Screenshot steps the backend could not honour (the headless one draws nothing).</summary>
    public int screenshotsSkipped { get; private set; }

    /// <summary>Screenshot and report steps that could not write their file (the run then ends in failure).</summary>
    public int stepsFailed { get; private set; }

    /// <summary>Frames a step takes at this runner's frame time.</summary>
    public int FramesOf(in ScriptStep step) => step.kind switch
    {
        ScriptStepKind.Wait => (int)Math.Ceiling(step.seconds / frameSeconds - 1e-6),
        ScriptStepKind.Frames => step.frames,
        ScriptStepKind.Click => 2,
        ScriptStepKind.Key or ScriptStepKind.Pad => Math.Max(1, step.frames),
        ScriptStepKind.Point => 1,
        _ => 0,
    };

    /// <summary>Runs the steps that take no frame, injects the coming frame's input; false when the script is over.</summary>
    public bool BeforeFrame()
    {
        while (stepIndex < script.steps.Count)
        {
            var step = script.steps[stepIndex];
            if (FramesOf(step) > 0) break;
            RunInstant(step);
            stepIndex++;
            frameInStep = 0;
        }
        if (finished) return false;
        var current = script.steps[stepIndex];
        switch (current.kind)
        {
            case ScriptStepKind.Click when frameInStep == 0:
                input.PressPointer(current.point);
                break;
            case ScriptStepKind.Click:
                input.ReleasePointer(current.point);
                break;
            case ScriptStepKind.Key when frameInStep == 0:
                input.PressKey(current.key, current.modifiers);
                break;
            case ScriptStepKind.Point:
                input.pointerPosition = current.point;
                break;
            case ScriptStepKind.Pad when frameInStep == 0:
                input.PressPad(current.pad);
                break;
        }
        return true;
    }

    public void AfterFrame()
    {
        if (finished) return;
        var current = script.steps[stepIndex];
        // A held key or button lets go after its last frame.
        bool last = frameInStep + 1 >= FramesOf(current);
        if (last && current.kind == ScriptStepKind.Key) input.ReleaseKey(current.key, current.modifiers);
        if (last && current.kind == ScriptStepKind.Pad) input.ReleasePad(current.pad);
        frameInStep++;
        if (frameInStep >= FramesOf(current))
        {
            stepIndex++;
            frameInStep = 0;
        }
    }

    private void RunInstant(in ScriptStep step)
    {
        if (step.kind == ScriptStepKind.Screenshot)
        {
            bool? saved = screenshot(step.path);
            if (saved == null) screenshotsSkipped++;
            else if (saved == false) stepsFailed++;
        }
        else if (step.kind == ScriptStepKind.Report)
        {
            if (!report(step.path)) stepsFailed++;
        }
    }
}
