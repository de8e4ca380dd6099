using System.Numerics;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Where everything sits in the world of "MainScene", in one place so every subsystem places its things
/// consistently. World units, +y up, the camera looking along +z. Portrait: the battle strip fills the
/// upper part of the screen, the board the part below it.
/// </summary>
public static class WorldLayout
{
    /// <summary>Centre of the board of balls and holes; it spans about 9 × 8 units on the x–y plane at z = 0.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -1.5f, 0f);
    public static readonly Vector2 BoardSize = new(9.4f, 8.4f);

    /// <summary>The ground line the hero and the enemies stand on.</summary>
    public const float BattleGroundY = 5.2f;

    /// <summary>Height of the battle strip above its ground line.</summary>
    public const float BattleStripHeight = 6f;

    /// <summary>Where the hero stands at the start of a level; it walks right between chapters.</summary>
    public static readonly Vector3 HeroStart = new(-3f, BattleGroundY, 0f);

    /// <summary>Where enemies enter from: the right edge of the strip.</summary>
    public static readonly Vector3 EnemyEntry = new(5.5f, BattleGroundY, 0f);

    /// <summary>The battle view: the whole strip over the whole board.</summary>
    public static readonly Vector3 BattleCameraPosition = new(0f, 3.2f, -16f);
    public const float BattleCameraFieldOfView = 60f;

    /// <summary>The menu view: close on the hero's side of the strip, the board out of sight below.</summary>
    public static readonly Vector3 MenuCameraPosition = new(-2.6f, 6.3f, -5.95f);
    public const float MenuCameraFieldOfView = 58f;

    /// <summary>Seconds the view takes to move from the menu to the battle.</summary>
    public const float CameraBlendSeconds = 1.2f;
}
