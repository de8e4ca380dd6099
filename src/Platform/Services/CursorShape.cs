namespace MarbleSiege.Platform.Services;

/// <summary>The pointer's look over the window.</summary>
public enum CursorShape
{
    Arrow,
    /// <summary>A pointing hand: what is under the pointer can be clicked.</summary>
    Hand,
}
