using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>A second single-instance kind, to show each kind keeps its own instance.</summary>
public sealed class SecondManager : Singleton<SecondManager>
{
    public bool ownCreationRan;

    protected override void Awake()
    {
        base.Awake();
        ownCreationRan = Instance == this;
    }
}
