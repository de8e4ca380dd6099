using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.UI;

/// <summary>Stands for the board: counts the presses that reach the world.</summary>
public sealed class WorldTapProbe : Component
{
    public int taps;

    protected internal override void Update()
    {
        if (PlayerInput.GetMouseButtonDown(0)) taps++;
    }
}
