namespace MarbleSiege.Platform.UI;

/// <summary>A piece of a laid-out label drawn with one call: its text, where it starts on its line and its run.</summary>
/// <param name="text">The characters drawn (one character for a revealed piece).</param>
/// <param name="x">Offset from the start of its line at the label's font size, in pixels.</param>
/// <param name="width">Its measured width at the label's font size.</param>
/// <param name="line">Index of its line.</param>
/// <param name="run">Index of its run, for the colour.</param>
/// <param name="revealIndex">Order of appearance inside an <c>&lt;incr&gt;</c> effect, or −1 when shown at once.</param>
internal readonly record struct TextPiece(string text, float x, float width, int line, int run, int revealIndex);
