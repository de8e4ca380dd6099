using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Builds the boards of balls and holes.</summary>
public class PuzzleGenerator : Component
{
    private static PuzzleGenerator? _instance;

    public static PuzzleGenerator Instance => _instance!;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Replaces the live board by the next one.</summary>
    public virtual void PuzzleGenerate()
    {
    }
}
