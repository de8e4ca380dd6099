using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>A single-instance kind no test ever creates.</summary>
public sealed class NeverCreatedManager : Singleton<NeverCreatedManager>
{
}
