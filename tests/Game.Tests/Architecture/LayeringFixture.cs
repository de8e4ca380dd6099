/*
 * Points the scanner at this very test assembly and supplies a small layers document that sets the
 * order of its two fixture namespaces.
 */
namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>Two layers compiled into this test assembly, and the table that orders them.</summary>
public static class LayeringFixture
{
    public const string Prefix = "MarbleSiege.Game.Tests.Architecture.Fixture.";

    public static string AssemblyPath => typeof(LayeringFixture).Assembly.Location;

    /// <summary>
    /// One test swaps the whole Low row by its exact text to build a loop, so a change to that row
    /// must be repeated there.
    /// </summary>
    public const string Rules = """
        ## Subsystems

        | Subsystem | Namespaces | May use |
        |---|---|---|
        | Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | — |
        | High | `MarbleSiege.Game.Tests.Architecture.Fixture.High` | Low |

        ## Allowed uses

        | From | To | Why |
        |---|---|---|
        | `MarbleSiege.Game.Tests.Architecture.Fixture.Low.AllowedUser` | `MarbleSiege.Game.Tests.Architecture.Fixture.High.Thing` | kept on purpose |
        """;
}
