using System.Text.RegularExpressions;

namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>
/// Checks that each source file declares the namespace of its folder: below a root that holds a prefix
/// namespace, folder A/B holds prefix.A.B. A folder named after a namespace outside the prefix (one a
/// subsystem owns by name) holds that namespace.
/// </summary>
public static partial class FolderNamespaces
{
    /// <summary>One line per file whose namespace is not its folder's, or that declares none.</summary>
    public static List<string> Mismatches(string root, string prefix)
    {
        var found = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string folder = Path.GetDirectoryName(relative)?.Replace('\\', '/') ?? "";
            string expected = folder.Length == 0 ? prefix : prefix + "." + folder.Replace('/', '.');
            var declared = NamespacePattern().Matches(File.ReadAllText(path)).Select(m => m.Groups[1].Value).ToList();
            if (declared.Count == 0)
            {
                found.Add($"{relative} declares no namespace; its folder's is {expected}");
                continue;
            }
            foreach (var ns in declared)
                if (ns != expected && !NamedFolder(folder, ns, prefix))
                    found.Add($"{relative} declares {ns}; its folder's is {expected}");
        }
        return found;
    }

    // The observer hub keeps the short namespace its callers know, in a folder of that name.
    private static bool NamedFolder(string folder, string ns, string prefix) =>
        !ns.StartsWith(prefix, StringComparison.Ordinal) && !ns.Contains('.') && folder.Split('/')[^1] == ns;

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();
}
