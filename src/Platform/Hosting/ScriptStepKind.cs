using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>What one line of a script does.</summary>
public enum ScriptStepKind
{
    Wait,
    Frames,
    Click,
    Key,
    Screenshot,
    Report,
    /// <summary>Moves the pointer without pressing (hover).</summary>
    Point,
    /// <summary>Presses a gamepad button for one frame.</summary>
    Pad,
}
