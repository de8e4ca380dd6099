
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>A ball's path: the waypoints on this object and its active descendants, in travel order.</summary>
public class AIPath : Component
{
    public Color pathColor = new(1f, 0.5f, 0f, 1f);

    /// <summary>Index 0 is where the ball starts; the last index is where its hole stands.</summary>
    public List<AINode> aiNodes = new();

    protected override void Awake()
    {
        // Appended, not cleared: an authored path starts with an empty list.
        gameObject.GetComponentsInChildren(aiNodes);
    }

    /// <summary>World position of waypoint <paramref name="index"/>.</summary>
    public System.Numerics.Vector3 NodePosition(int index) => aiNodes[index].transform.position;
}
