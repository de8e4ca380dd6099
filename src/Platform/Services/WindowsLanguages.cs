using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Services;

/// <summary>The user's display languages on Windows: the preferred list, else the one default UI language.</summary>
internal static partial class WindowsLanguages
{
    private const uint MuiLanguageName = 0x8;
    private const int LocaleNameMaxLength = 85;

    public static unsafe List<string> Preferred()
    {
        uint count = 0, size = 0;
        if (GetUserPreferredUILanguages(MuiLanguageName, out count, null, ref size) && size > 0 && size < 4096)
        {
            var buffer = new char[size];
            fixed (char* p = buffer)
                if (GetUserPreferredUILanguages(MuiLanguageName, out count, p, ref size))
                    return Split(buffer.AsSpan(0, (int)Math.Min(size, (uint)buffer.Length)));
        }
        // Older systems without a list still have one default language, by its number.
        var name = new char[LocaleNameMaxLength];
        int length;
        fixed (char* p = name) length = LCIDToLocaleName(GetUserDefaultUILanguage(), p, name.Length, 0);
        var one = new List<string>();
        if (length > 1) one.Add(new string(name, 0, length - 1));
        return one;
    }

    /// <summary>The names of a Windows multi-string: each ended by a NUL, the list by an empty one.</summary>
    public static List<string> Split(ReadOnlySpan<char> names)
    {
        var list = new List<string>();
        while (names.Length > 0)
        {
            int end = names.IndexOf('\0');
            if (end == 0) break;
            if (end < 0) end = names.Length;
            list.Add(names[..end].ToString());
            names = end < names.Length ? names[(end + 1)..] : ReadOnlySpan<char>.Empty;
        }
        return list;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* buffer, ref uint size);

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int size, uint flags);
}
