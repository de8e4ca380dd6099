/*
 * Gives the layering tests a small rule text, the path of the assembly its types are compiled
 * into, and the folder of their sources. LayeringTests passes the same text to both LayerRules and
 * GlobalsWriteRules, then checks it against what the scanner finds in that assembly.
 */
namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>Two layers compiled into this test assembly, the tables that order them, and where their files are.</summary>
public static class LayeringFixture
{
    public const string Namespace = "MarbleSiege.Game.Tests.Architecture.Fixture";
    public const string Prefix = Namespace + ".";

    public static string AssemblyPath => typeof(LayeringFixture).Assembly.Location;

    /// <summary>The fixture's source folder in the repository.</summary>
    public static string Folder(string repositoryRoot) => Path.Combine(repositoryRoot, "tests", "Game.Tests", "Architecture", "Fixture");

    /// <summary>
    /// Tests edit this text with exact string replacements of the whole Low row and of `level`.
    /// Replace leaves the text unchanged when nothing matches, so spacing and quotes here must
    /// agree with those tests.
    /// </summary>
    public const string Rules = """
        ## Subsystems

        | Subsystem | Namespaces | May use |
        |---|---|---|
        | Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | — |
        | High | `MarbleSiege.Game.Tests.Architecture.Fixture.High` | Low |

        ## Allowed uses

        | From | To | Members | Why |
        |---|---|---|---|
        | `MarbleSiege.Game.Tests.Architecture.Fixture.Low.AllowedUser` | `MarbleSiege.Game.Tests.Architecture.Fixture.High.Thing` | `new` | kept on purpose |

        ## Who writes Globals

        | Fields | Written by | Why |
        |---|---|---|
        | `coins` | High | the bank pays |
        | `level` | High | the bank moves the level on |
        """;
}
