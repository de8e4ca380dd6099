namespace MarbleSiege.Game;

/// <summary>Everything authored that the scenes are built from, read and checked once at start-up.</summary>
public sealed class GameContent
{
    public GameContent(LevelSet levels, LoadingHints hints)
    {
        this.levels = levels;
        this.hints = hints;
    }

    public LevelSet levels { get; }
    public LoadingHints hints { get; }

    /// <summary>Reads every file; a missing or broken one throws a <see cref="ContentException"/> naming it.</summary>
    public static GameContent Load(ContentLoader loader) =>
        new(loader.Load<LevelSet>(LevelSet.FileName), loader.Load<LoadingHints>(LoadingHints.FileName));
}
