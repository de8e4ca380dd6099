using System.Reflection;

namespace MarbleSiege.Platform.Hosting;

/// <summary>The version an assembly was built as and the commit it was built from, read from its informational version.</summary>
public sealed class BuildVersion
{
    /// <summary>How many hexadecimal digits of the commit are shown.</summary>
    public const int ShortCommitLength = 7;

    public BuildVersion(string number, string? commit, string informational)
    {
        this.number = number;
        this.commit = commit;
        this.informational = informational;
    }

    /// <summary>The version as the build was stamped with it ("0.3.0+" and the whole commit): recordings compare it exactly.</summary>
    public string informational { get; }

    /// <summary>The release number, e.g. "0.3.0".</summary>
    public string number { get; }

    /// <summary>The commit's short hash, or null when the build knew of none (built outside a repository).</summary>
    public string? commit { get; }

    /// <summary>"NAME 0.3.0 (abc1234)", or "NAME 0.3.0" without a commit.</summary>
    public string Describe(string name) => commit == null ? $"{name} {number}" : $"{name} {number} ({commit})";

    public static BuildVersion Of(Assembly assembly)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return Parse(informational ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0");
    }

    /// <summary>Reads "0.3.0+0123456789abcdef…" (the commit after the '+' is optional).</summary>
    public static BuildVersion Parse(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return new BuildVersion(informational, null, informational);
        string commit = informational[(plus + 1)..];
        // Anything else after the '+' (build metadata that is not a hash) is kept as it is.
        if (commit.Length > ShortCommitLength && IsHex(commit)) commit = commit[..ShortCommitLength];
        return new BuildVersion(informational[..plus], commit.Length == 0 ? null : commit, informational);
    }

    private static bool IsHex(string text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
