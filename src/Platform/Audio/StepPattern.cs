/*
 * Turns a track's text into timed notes, one whitespace-separated word per step. The private
 * constructor leaves TryParse as the way in, and it returns either a whole pattern or null with an
 * error. Notes come out in rising step order, which Sequencer.Render needs because it stops at the
 * first note past the piece's end.
 */
namespace MarbleSiege.Platform.Audio;

/// <summary>A track's steps read into notes (see <see cref="MusicTrack.steps"/> for the notation).</summary>
public sealed class StepPattern
{
    public const string Hold = "-";
    public const string Rest = ".";

    private StepPattern(int stepCount, List<StepNote> notes)
    {
        this.stepCount = stepCount;
        this.notes = notes;
    }

    public int stepCount { get; }
    public IReadOnlyList<StepNote> notes { get; }

    /// <summary>Reads a track's steps; <paramref name="error"/> names the first word that is not a note, "-" or ".".</summary>
    public static StepPattern? TryParse(string steps, out string? error)
    {
        error = null;
        var notes = new List<StepNote>();
        var words = steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        int open = -1;
        for (int i = 0; i < words.Length; i++)
        {
            string word = words[i];
            if (word == Hold)
            {
                // "C4 - . -" gives one note of length 2: the rest closes it, so the last hold only
                // takes up a step.
                if (open >= 0) notes[open] = notes[open] with { length = notes[open].length + 1 };
                continue;
            }
            if (word == Rest)
            {
                open = -1;
                continue;
            }
            if (!NoteName.TryParse(word, out float hz))
            {
                error = $"step {i + 1} \"{word}\" is not a note (such as C4, F#3, Bb2), \"-\" or \".\"";
                return null;
            }
            notes.Add(new StepNote(i, 1, hz));
            open = notes.Count - 1;
        }
        // Rests and holds count as steps too; blank text gives 0 steps without an error.
        return new StepPattern(words.Length, notes);
    }
}
