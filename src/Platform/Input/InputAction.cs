namespace MarbleSiege.Platform.Input;

/// <summary>
/// What the player can ask for with a key or a gamepad button; <see cref="InputBindings"/> says which
/// keys and button stand for each. Pointer play is not bound: a click is always a click.
/// </summary>
public enum InputAction
{
    /// <summary>Launches the highlighted ball, or presses the focused button.</summary>
    Launch,
    /// <summary>Moves the highlight on to the next waiting ball, left to right.</summary>
    NextBall,
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    /// <summary>Pauses a level in play, or resumes it from the pause card.</summary>
    Pause,
    /// <summary>The next battle speed (1×, 2×, 3×, then 1× again).</summary>
    Speed,
    /// <summary>The battle speed before (3×, 2×, 1×).</summary>
    SlowDown,
    Card1,
    Card2,
    Card3,
    /// <summary>Back one screen: a question cancelled, a card closed, a level paused.</summary>
    Back,
}
