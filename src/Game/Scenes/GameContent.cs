using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Scenes;

/// <summary>Everything authored that the scenes are built from, read and checked once at start-up.</summary>
public sealed class GameContent
{
    public GameContent(LevelSet levels, LoadingHints hints, BattleContent battle, KindsContent kinds, BoardsContent boards)
    {
        this.levels = levels;
        this.hints = hints;
        this.battle = battle;
        this.kinds = kinds;
        this.boards = boards;
    }

    public LevelSet levels { get; }
    public LoadingHints hints { get; }
    public BattleContent battle { get; }
    public KindsContent kinds { get; }
    public BoardsContent boards { get; }

    /// <summary>The cannons, guns and effects; empty (balls arm nothing) unless loaded.</summary>
    public WeaponsContent weapons { get; init; } = new();

    /// <summary>The effects and music; empty (everything silent) unless loaded.</summary>
    public SoundsContent sounds { get; init; } = new();

    /// <summary>The upgrade tables and the skill trees; empty unless loaded.</summary>
    public ProgressionContent? progression { get; init; }

    /// <summary>Reads every file; a missing or broken one throws a <see cref="ContentException"/> naming it.</summary>
    public static GameContent Load(ContentLoader loader)
    {
        var levels = loader.Load<LevelSet>(LevelSet.FileName);
        var hints = loader.Load<LoadingHints>(LoadingHints.FileName);
        var battle = BattleContent.Load(loader);
        var (kinds, boards) = BoardBuilder.Load(loader);
        var weapons = loader.Load<WeaponsContent>(WeaponsContent.FileName);
        kinds.CheckCannons(new ContentCheck("content/" + WeaponsContent.FileName), weapons);
        var progression = ProgressionContent.Load(loader);
        var sounds = loader.Load<SoundsContent>(SoundsContent.FileName);
        var soundCheck = new ContentCheck("content/" + SoundsContent.FileName);
        sounds.RequireEffects(soundCheck, SoundCue.Effects);
        sounds.RequireMusic(soundCheck, SoundCue.Loops, loop: true);
        sounds.RequireMusic(soundCheck, SoundCue.Stingers, loop: false);
        return new GameContent(levels, hints, battle, kinds, boards) { weapons = weapons, progression = progression, sounds = sounds };
    }
}
