namespace MarbleSiege.Game.Core;

/// <summary>
/// A restart asked from the pause card or the defeat screen survives the scene reload that clears the level: the fresh scene
/// starts the level at once instead of waiting on the menu.
/// </summary>
public static class LevelRestart
{
    public static bool startOnNextLoad { get; set; }

    /// <summary>The defeat screen's way to the skills: the fresh scene opens on the skill trees instead of starting the level.</summary>
    public static bool skillsOnNextLoad { get; set; }

    /// <summary>True once after the way to the skills was taken; the asking is then forgotten.</summary>
    public static bool ConsumeSkills()
    {
        bool pending = skillsOnNextLoad;
        skillsOnNextLoad = false;
        return pending;
    }

    /// <summary>True once after a restart was asked; the asking is then forgotten.</summary>
    public static bool Consume()
    {
        bool pending = startOnNextLoad;
        startOnNextLoad = false;
        return pending;
    }
}
