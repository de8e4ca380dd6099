namespace MarbleSiege.Game.Core;

/// <summary>What the fresh scene does after a reload asked from the pause card or the defeat screen.</summary>
public enum AfterReload
{
    /// <summary>Wait on the main menu, as a scene loaded any other way does.</summary>
    ShowMenu,

    /// <summary>Start the same level at once (a restart or a retry).</summary>
    StartLevel,

    /// <summary>Open the skill trees (the defeat screen's way to the skills).</summary>
    OpenSkills,
}
