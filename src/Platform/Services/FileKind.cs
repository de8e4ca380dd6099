using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// What a path names, checked before a file is opened: reading a pipe blocks until someone writes to it,
/// and a device such as the zero device never ends, so only regular files are read as input.
/// </summary>
public static partial class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    // The statx record has the same layout on every Linux architecture; the mode sits at byte 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>Null when <paramref name="path"/> is a regular file (links followed), else what it is instead.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return null; // Opening it says what is wrong.
        if (!OperatingSystem.IsLinux()) return null;
        int type;
        try
        {
            type = Type(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return type switch
        {
            -1 or RegularType => null,
            DirectoryType => "a folder",
            0x1000 => "a pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    private static unsafe int Type(string path)
    {
        byte* record = stackalloc byte[StatxSize];
        if (statx(AtCurrentDirectory, path, 0, StatxType, record) != 0) return -1;
        return *(ushort*)(record + ModeOffset) & TypeMask;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int directory, string path, int flags, uint mask, byte* record);
}
