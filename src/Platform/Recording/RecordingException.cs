namespace MarbleSiege.Platform.Recording;

/// <summary>A recording that cannot be replayed at all; the message is the one line the player sees.</summary>
public sealed class RecordingException(string message) : Exception(message);
