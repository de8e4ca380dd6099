namespace MarbleSiege.Game.Scenes;

/// <summary>The drawing order of the screens: a higher layer draws on top and takes presses first.</summary>
public static class ScreenLayers
{
    public const int Menu = 0;
    public const int InGame = 2;
    public const int Outcome = 4;
    public const int Pause = 5;
    public const int Tutorial = 6;
    public const int Settings = 7;
    /// <summary>The controls page, over the settings that open it.</summary>
    public const int Controls = 8;
    public const int Confirm = 9;
    public const int Loading = 10;
}
