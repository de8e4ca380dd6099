namespace MarbleSiege.Platform.Rig;

/// <summary>A one-shot move of a character rig.</summary>
public enum RigAction
{
    None,
    Attack,
    Hit,
    Die,
}
