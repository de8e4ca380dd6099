/*
 * Asks CoreFoundation for the user's language list and copies each name into a managed string,
 * keeping the array's order. The names belong to the array, so they are read out before its single
 * release.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace MarbleSiege.Platform.Services;

/// <summary>The languages of System Settings' "Preferred Languages" on macOS, through CoreFoundation.</summary>
internal static partial class MacLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100;
    /// <summary>
    /// With 40 languages set, the first 32 are returned.
    /// </summary>
    private const int MostNames = 32;

    public static unsafe List<string> Preferred()
    {
        var list = new List<string>();
        nint array = CFLocaleCopyPreferredLanguages();
        // Returns before the try block, because CFRelease crashes on a null reference.
        if (array == 0) return list;
        try
        {
            long count = Math.Min((long)CFArrayGetCount(array), MostNames);
            // Allocated once outside the loop: stack memory is freed only when the method returns.
            byte* buffer = stackalloc byte[128];
            for (nint i = 0; i < count; i++)
            {
                nint name = CFArrayGetValueAtIndex(array, i);
                // A name needing more than 127 UTF-8 bytes plus the terminator makes the call
                // return 0 and is skipped; success guarantees the terminator that ends the span.
                if (name != 0 && CFStringGetCString(name, buffer, 128, Utf8) != 0)
                    list.Add(Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer)));
            }
        }
        finally
        {
            // A Copy function hands over ownership; names obtained through Get are not released.
            CFRelease(array);
        }
        return list;
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    /// <summary>
    /// CoreFoundation's Boolean is one byte, hence the byte result.
    /// </summary>
    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
