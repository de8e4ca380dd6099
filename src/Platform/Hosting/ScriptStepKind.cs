namespace MarbleSiege.Platform;

/// <summary>What one line of a script does.</summary>
public enum ScriptStepKind
{
    Wait,
    Frames,
    Click,
    Key,
    Screenshot,
    Report,
}
