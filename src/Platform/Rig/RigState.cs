namespace MarbleSiege.Platform.Rig;

/// <summary>The looping pose of a character rig; actions play on top of it.</summary>
public enum RigState
{
    Idle,
    Ready,
    Walk,
    Run,
}
