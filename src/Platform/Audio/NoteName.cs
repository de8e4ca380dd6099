namespace MarbleSiege.Platform.Audio;

/// <summary>Reads note names such as C4, F#3 or Bb2 (A4 = 440 Hz).</summary>
public static class NoteName
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 };

    /// <summary>The note's frequency in Hz, or false when the text is not a note.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out float hz)
    {
        hz = 0f;
        if (text.Length < 2 || text.Length > 4) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        if (i >= text.Length || !int.TryParse(text[i..], out int octave) || octave < 0 || octave > 8) return false;
        int midi = (octave + 1) * 12 + semitone;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
