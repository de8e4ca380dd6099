using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>A spawn anchor on the screen and the follow point its enemies use.</summary>
public class SpawnPoint : Component
{
    public int pointID;

    /// <summary>Where the anchor sits on the screen, in canvas pixels.</summary>
    public Vector2 screenPosition;
}
