using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>
/// Renders every effect and piece of music of content/sounds.json to WAV files, measures each and
/// checks the set against <see cref="LevelLimits"/>. Exit code 1 when a limit is broken, 2 on a bad command line.
/// </summary>
public static class Program
{
    private const string Usage = "usage: dotnet run --project tools/SoundBench -- [--out DIR] [--table FILE] [--content DIR]";

    public static int Main(string[] args)
    {
        string outFolder = Path.Combine("out", "sounds");
        string? tablePath = null;
        string contentFolder = ContentLoader.DefaultFolder;
        for (int i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"{args[i]}: not understood");
                Console.Error.WriteLine(Usage);
                return 2;
            }
            switch (args[i])
            {
                case "--out": outFolder = args[++i]; break;
                case "--table": tablePath = args[++i]; break;
                case "--content": contentFolder = args[++i]; break;
                default:
                    Console.Error.WriteLine($"{args[i]}: unknown option");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        SoundsContent sounds;
        try
        {
            sounds = new ContentLoader(contentFolder).Load<SoundsContent>(SoundsContent.FileName);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Directory.CreateDirectory(outFolder);
        var bank = sounds.bank;
        var measured = new List<SoundMeasurement>();
        foreach (var effect in bank.effects)
            measured.Add(Render(outFolder, effect.name, SoundMeasurement.EffectKind, Synth.RenderEffect(effect, bank.EffectLoudness(effect)),
                bank.FindPriority(effect.name) != null ? bank.EffectLoudness(effect) : float.NaN));
        foreach (var piece in bank.music)
            measured.Add(Render(outFolder, piece.name, piece.loop ? SoundMeasurement.LoopKind : SoundMeasurement.StingerKind, Synth.RenderMusic(piece, bank)));

        var faults = LevelLimits.Faults(measured);
        string table = SoundTable.Markdown(measured, faults);
        Console.Write(table);
        Console.WriteLine($"WAV files in {Path.GetFullPath(outFolder)}");
        if (tablePath != null) File.WriteAllText(tablePath, Header + table);
        return faults.Count == 0 ? 0 : 1;
    }

    private const string Header =
        "# The game's sounds\n\n" +
        "Every effect and piece of music of `content/sounds.json`, rendered by the game's synthesiser and\n" +
        "measured as the 16-bit samples the game plays. Written by `dotnet run --project tools/SoundBench -- --table docs/sounds.md`.\n\n";

    private static SoundMeasurement Render(string folder, string name, string kind, float[] samples, float target = float.NaN)
    {
        var pcm = Pcm16.From(samples);
        WavFile.Write(Path.Combine(folder, kind + "-" + name + ".wav"), pcm, Synth.SampleRate);
        return SoundMeasurement.Of(name, kind, pcm, target);
    }
}
