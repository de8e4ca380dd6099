using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Game.Content;

/// <summary>
/// The game's sounds (content/sounds.json): effect recipes and the priority table that sets how loud
/// each is, the sequencer's instruments and the music.
/// Every number has bounds, so a bad file can neither exhaust memory nor stall the render.
/// </summary>
public sealed class SoundsContent : IContentRecord
{
    public const string FileName = "sounds.json";

    public const int MaxEffects = 200;
    public const int MaxLayers = 8;
    public const float MaxEffectSeconds = 4f;
    public const int MaxInstruments = 32;
    public const int MaxPieces = 32;
    public const int MaxTracks = 12;
    public const int MaxSteps = 512;
    public const float MaxPieceSeconds = 60f;

    public List<SoundRecipe> effects = new();
    public List<EffectPriority> priorities = new();
    public List<Instrument> instruments = new();
    public List<MusicRecipe> music = new();

    public const int MaxPriorities = 16;

    public SoundBank bank => new() { effects = effects, priorities = priorities, instruments = instruments, music = music };

    public void Validate(ContentCheck check, string path)
    {
        check.Require(effects != null && effects.Count <= MaxEffects, ContentCheck.Field(path, "effects"), $"a list of at most {MaxEffects} effects");
        check.Require(instruments != null && instruments.Count <= MaxInstruments, ContentCheck.Field(path, "instruments"), $"a list of at most {MaxInstruments} instruments");
        check.Require(music != null && music.Count <= MaxPieces, ContentCheck.Field(path, "music"), $"a list of at most {MaxPieces} pieces");
        var names = new HashSet<string>();
        for (int i = 0; i < effects!.Count; i++)
            SoundRecipeRules.CheckEffect(check, ContentCheck.Item(ContentCheck.Field(path, "effects"), i), effects[i], names);
        check.Require(priorities != null && priorities.Count <= MaxPriorities, ContentCheck.Field(path, "priorities"), $"a list of at most {MaxPriorities} priorities");
        SoundRecipeRules.CheckPriorities(check, ContentCheck.Field(path, "priorities"), priorities!, names);
        var instrumentNames = new HashSet<string>();
        for (int i = 0; i < instruments!.Count; i++)
            SoundRecipeRules.CheckInstrument(check, ContentCheck.Item(ContentCheck.Field(path, "instruments"), i), instruments[i], instrumentNames);
        var pieceNames = new HashSet<string>();
        for (int i = 0; i < music!.Count; i++)
            SoundRecipeRules.CheckPiece(check, ContentCheck.Item(ContentCheck.Field(path, "music"), i), music[i], pieceNames, instrumentNames);
    }

    /// <summary>Stops loading unless every effect the game plays is authored.</summary>
    public void RequireEffects(ContentCheck check, IReadOnlyList<string> played)
    {
        foreach (string name in played)
            check.Require(bank.EffectIndex(name) >= 0, "effects", $"the game plays an effect named \"{name}\"; add its recipe");
    }

    /// <summary>Stops loading unless each named piece is authored, as a loop or as a one-shot stinger.</summary>
    public void RequireMusic(ContentCheck check, IReadOnlyList<string> pieces, bool loop)
    {
        foreach (string name in pieces)
        {
            int i = bank.MusicIndex(name);
            check.Require(i >= 0, "music", $"the game plays music named \"{name}\"; add it");
            check.Require(music[i].loop == loop, ContentCheck.Item("music", i), loop ? "this piece is played as a loop: set \"loop\": true" : "this piece is a stinger that plays once: set \"loop\": false");
        }
    }
}
