namespace MarbleSiege.Platform.Audio;

/// <summary>A note of a step sequence: where it starts, how many steps it lasts, its pitch.</summary>
public readonly record struct StepNote(int step, int length, float hz);
