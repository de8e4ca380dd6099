/*
 * Runs the bench from the command line: it reads the options, loads the sound bank, has
 * SoundChecks render and measure everything in memory, then writes the WAV files and the table
 * from those results. Broken limits do not stop the output; they only decide the exit code, so the
 * files and figures of a failing set can still be examined.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>
/// Renders every effect and piece of music of content/sounds.json to WAV files, with the loudest
/// moment of a battle through the game's mixer, measures them and checks the set (<see cref="SoundChecks"/>).
/// Exit code 1 when a limit is broken, 2 on a bad command line or a sound file that does not load.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: dotnet run --project tools/SoundBench -- [--out DIR] [--table FILE] [--content DIR]\n" +
        "  --out DIR      where the WAV files go (default out/sounds)\n" +
        "  --table FILE   also write the measurements as Markdown (docs/sounds.md)\n" +
        "  --content DIR  the content folder holding sounds.json (default content)\n" +
        "  --help         this text\n" +
        "Exit code 0 when every sound meets the limits, 1 when one does not, 2 on a bad command line.";

    public static int Main(string[] args)
    {
        string outFolder = Path.Combine("out", "sounds");
        string? tablePath = null;
        string contentFolder = ContentLoader.DefaultFolder;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }
            // Each option needs a value after it, so one in last place is refused as well. `--out`
            // alone is reported as not understood, `--foo x` as an unknown option.
            if (i + 1 >= args.Length || args[i] is not ("--out" or "--table" or "--content"))
            {
                Console.Error.WriteLine(args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length ? $"{args[i]}: unknown option" : $"{args[i]}: not understood");
                Console.Error.WriteLine(Usage);
                return 2;
            }
            // Steps onto the value, which leaves the option's name at i - 1 and makes the loop go
            // on after the pair. When an option is repeated, the last value wins.
            string value = args[++i];
            if (args[i - 1] == "--out") outFolder = value;
            else if (args[i - 1] == "--table") tablePath = value;
            else contentFolder = value;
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
        // Comes before any writing because the files hold the very samples that were measured, not
        // a second rendering.
        var checks = SoundChecks.Run(sounds.bank);
        Directory.CreateDirectory(outFolder);
        // The kind in front of the name keeps an effect and a piece of music with the same name
        // from overwriting each other.
        foreach (var (name, samples) in checks.effects) Write(outFolder, SoundMeasurement.EffectKind + "-" + name, samples);
        foreach (var (name, samples, loop) in checks.music) Write(outFolder, (loop ? SoundMeasurement.LoopKind : SoundMeasurement.StingerKind) + "-" + name, samples);
        // There is no burst when the bank lacks the battle loop it is played over.
        if (checks.burst != null) WavFile.Write(Path.Combine(outFolder, BurstMix.FileName), checks.burst.loudest, Synth.SampleRate);

        string table = SoundTable.Markdown(sounds.bank, checks);
        Console.Write(table);
        Console.WriteLine($"WAV files in {Path.GetFullPath(outFolder)}");
        // Only the file gets the header; the console shows the bare table.
        if (tablePath != null) File.WriteAllText(tablePath, SoundTable.Header + table);
        return checks.faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The samples were 16-bit before SoundChecks made floats of them for measuring, so they are
    /// turned back here.
    /// </summary>
    private static void Write(string folder, string name, float[] samples) =>
        WavFile.Write(Path.Combine(folder, name + ".wav"), Pcm16.From(samples), Synth.SampleRate);
}
