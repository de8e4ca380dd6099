using System.Security.Cryptography;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Writes a whole file so that readers see the old content or the new one, never half of it. The
/// temporary file beside it gets a fresh random name and is created exclusively, so a file or link
/// planted under a guessable name is never written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>How every temporary file of this class ends, so leftovers of a crash can be found.</summary>
    public const string TemporarySuffix = ".tmp";
    private const int NameAttempts = 8;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temporary = CreateTemporary(full, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static string CreateTemporary(string full, out FileStream stream)
    {
        for (int attempt = 1; ; attempt++)
        {
            string candidate = $"{full}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TemporarySuffix}";
            try
            {
                // CreateNew fails on any existing entry, a dangling link included, instead of opening it.
                var options = DataFile.Options(FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.WriteThrough);
                options.BufferSize = 0;
                stream = new FileStream(candidate, options);
                return candidate;
            }
            catch (IOException) when (attempt < NameAttempts)
            {
                // Most likely someone holds this name; draw another (a full disk fails every attempt alike).
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's clean-up.
        }
    }
}
