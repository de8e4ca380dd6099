namespace MarbleSiege.Platform.Core;

/// <summary>
/// Endless idle loops (a character's breathing, a pulsing button) move slowly enough to be shown 20 times
/// a second: a step moves an edge a canvas pixel or two (under a pixel of a 540 × 960 window), all loops
/// step on the same frames, and the frames between change nothing, so nothing is drawn or shown for
/// them. On a software renderer a menu's loops redrawn every frame cost more than all the rest of it.
/// </summary>
public static class IdleSteps
{
    public const int FramesPerStep = 3;

    /// <summary>True on the frames an idle loop shows its new state.</summary>
    public static bool due => Time.frameCount % FramesPerStep == 0;
}
