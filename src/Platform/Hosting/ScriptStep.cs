using System.Numerics;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>One step of a script, with the line it came from.</summary>
public readonly record struct ScriptStep(ScriptStepKind kind, int line)
{
    /// <summary>Seconds to wait (<see cref="ScriptStepKind.Wait"/>).</summary>
    public double seconds { get; init; }

    /// <summary>Frames to run (<see cref="ScriptStepKind.Frames"/>), or to hold a key or a gamepad button.</summary>
    public int frames { get; init; }

    /// <summary>Canvas point of a click.</summary>
    public Vector2 point { get; init; }

    public Key key { get; init; }

    /// <summary>Modifiers held with the key ("Alt+Enter", "Shift+Tab").</summary>
    public KeyModifiers modifiers { get; init; }

    /// <summary>The gamepad button of a pad step.</summary>
    public PadButton pad { get; init; }

    /// <summary>File of a screenshot or report.</summary>
    public string path { get; init; } = "";
}
