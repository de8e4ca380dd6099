using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>A stretch of shown characters sharing one colour and one reveal effect.</summary>
/// <param name="start">Index of the first shown character.</param>
/// <param name="length">How many shown characters.</param>
/// <param name="hasColor">False when the run uses the label's own colour.</param>
/// <param name="color">The run's colour when <paramref name="hasColor"/> is set.</param>
/// <param name="reveal">True inside an <c>&lt;incr&gt;</c> effect: the characters appear one by one.</param>
public readonly record struct TextRun(int start, int length, bool hasColor, Color color, bool reveal);
