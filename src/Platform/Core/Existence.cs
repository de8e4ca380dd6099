using System.Diagnostics.CodeAnalysis;

namespace MarbleSiege.Platform.Core;

/// <summary>"Does it still exist?" checks for references that may point at destroyed objects.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this GameObject? go) => go is { destroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? c) => c is { destroyed: false } && !c.gameObject.destroyed;

    public static bool Exists([NotNullWhen(true)] this Transform? t) => t is not null && !t.gameObject.destroyed;
}
