
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>One entry of the authoring pool of enemy bodies.</summary>
public sealed class EnemyTypes
{
    public GameObject[] enemies = Array.Empty<GameObject>();
}
