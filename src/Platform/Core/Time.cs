namespace MarbleSiege.Platform.Core;

/// <summary>The frame clock of the running engine, read the way components read it.</summary>
public static class Time
{
    /// <summary>Seconds of game time of this frame (the fixed step inside physics steps); 0 while paused.</summary>
    public static float deltaTime => Engine.Current.deltaTime;

    public static float unscaledDeltaTime => Engine.Current.unscaledDeltaTime;
    public static float fixedDeltaTime => Engine.FixedStep;

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static float time => (float)Engine.Current.time;

    public static float unscaledTime => (float)Engine.Current.unscaledTime;
    public static int frameCount => Engine.Current.frameCount;

    public static float timeScale
    {
        get => Engine.Current.timeScale;
        set => Engine.Current.timeScale = Math.Max(0f, value);
    }

    /// <summary>Multiplies game time on top of <see cref="timeScale"/>; 1 unless the game speeds play up.</summary>
    public static float speedFactor
    {
        get => Engine.Current.speedFactor;
        set => Engine.Current.speedFactor = value;
    }
}
