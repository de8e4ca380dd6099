namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// How a rolling ball follows its path: it heads for the next waypoint, turning part of the way each
/// frame, and moves on to the one after within <see cref="ArrivalRadius"/>. Shared by the ball and by
/// <see cref="BallTrack"/>, which traces the same steering without a scene.
/// </summary>
public static class BallSteering
{
    public const float ForwardSpeed = 2f;
    public const float MoveRate = 5f;
    public const float TurnRate = 6f;
    public const float ArrivalRadius = 0.25f;
    // A ball's speed factor unless something changes it.
    public const float MoveSpeedFactor = 0.5f;

    // Steering toward a waypoint at a fixed turn rate can circle it for ever at about half a unit
    // (a ball launched while knocked off its start does); turning harder close by always arrives.
    public const float CloseRange = 1f;
    public const float CloseTurnBoost = 3f;

    /// <summary>Board units a ball at the usual speed covers in a second.</summary>
    public const float SpeedPerSecond = MoveSpeedFactor * ForwardSpeed * MoveRate;

    /// <summary>The share of its remaining turn a ball at the usual speed makes per second, far from its waypoint.</summary>
    public const float TurnPerSecond = MoveSpeedFactor * ForwardSpeed * TurnRate;
}
