namespace MarbleSiege.Game.Core;

/// <summary>
/// A restart or the way to the skills survives the scene reload that clears the level: the fresh scene reads what was
/// asked once, and the asking is then forgotten.
/// </summary>
public static class LevelRestart
{
    public static AfterReload next { get; set; }

    /// <summary>True once when <paramref name="what"/> was asked; the asking is then forgotten.</summary>
    public static bool Consume(AfterReload what)
    {
        if (next != what) return false;
        next = AfterReload.ShowMenu;
        return true;
    }
}
