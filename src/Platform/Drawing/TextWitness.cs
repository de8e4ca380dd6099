namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Hears every text as it is first drawn (a label's shown characters, a world text), so a game can check
/// that each one came from its tables. Called only when a drawn text changes, never once per frame.
/// </summary>
public static class TextWitness
{
    /// <summary>The listener; null hears nothing.</summary>
    public static Action<string>? shown { get; set; }

    public static void Saw(string text)
    {
        if (text.Length > 0) shown?.Invoke(text);
    }
}
