namespace MarbleSiege.Platform.Recording;

/// <summary>
/// Where a recorded session started: the build that played it, its seed, the bot that played (if any),
/// whether developer keys answered, whether it was started fullscreen for that run only, when it
/// started, and the save and settings it started from, as those files' bytes.
/// </summary>
public sealed record RecordingHeader(string version, int seed, string? autoplay, bool developer, bool fullscreen, string started, byte[] save, byte[] settings);
