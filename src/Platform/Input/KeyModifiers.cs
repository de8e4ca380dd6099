namespace MarbleSiege.Platform.Input;

/// <summary>Modifier keys held with a key press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Alt = 1,
    Shift = 2,
}
