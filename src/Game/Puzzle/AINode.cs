
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One waypoint of a ball's path; at run time only its world position is read.</summary>
public class AINode : Component
{
    // Authoring aids: they help whoever lays the path out and are never read while playing.
    public float nextNodeDistance = 10f;
    public Transform? nextNode;
    public Transform? previousNode;

    public NodeSetting? nodeSetting;

    public Color GizmosColor = new(1f, 1f, 1f, 1f);
}
