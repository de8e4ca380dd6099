using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Asks the engine to quit once it has seen a number of frames.</summary>
public sealed class QuitAfter : Component
{
    public int frames = 1;

    protected internal override void Update()
    {
        if (Time.frameCount >= frames) Engine.Current.quitRequested = true;
    }
}
