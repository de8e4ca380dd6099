/*
 * Checks how an informational version is split at its plus sign, and that the platform and test
 * assemblies carry the same number.
 */
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class BuildVersionTests
{
    /// <summary>
    /// A 40-digit hash is cut to seven characters while "local.build" stays whole; nothing after
    /// the plus gives a null commit and no brackets.
    /// </summary>
    [Theory]
    [InlineData("0.3.0+69af2237966981057850441f85f048d59c03a98f", "0.3.0", "69af223", "Game 0.3.0 (69af223)")]
    [InlineData("0.3.0", "0.3.0", null, "Game 0.3.0")]
    [InlineData("0.3.0+", "0.3.0", null, "Game 0.3.0")]
    [InlineData("1.2.0-beta+local.build", "1.2.0-beta", "local.build", "Game 1.2.0-beta (local.build)")]
    public void InformationalVersionGivesTheNumberAndTheShortCommit(string informational, string number, string? commit, string described)
    {
        var version = BuildVersion.Parse(informational);
        Assert.Equal(number, version.number);
        Assert.Equal(commit, version.commit);
        Assert.Equal(described, version.Describe("Game"));
    }

    [Fact]
    public void EveryProjectCarriesTheOneVersion()
    {
        var platform = BuildVersion.Of(typeof(BuildVersion).Assembly);
        var tests = BuildVersion.Of(typeof(BuildVersionTests).Assembly);
        Assert.Equal(platform.number, tests.number);
        // 1.0.0 is the .NET default, on which two unversioned projects would also agree.
        Assert.NotEqual("1.0.0", platform.number);
    }
}
