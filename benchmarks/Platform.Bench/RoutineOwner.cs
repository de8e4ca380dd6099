using System.Collections;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Bench;

/// <summary>Runs one endless routine: half of them resume every frame, half wait on game time.</summary>
public sealed class RoutineOwner : Component
{
    public bool waits;
    private readonly WaitForSeconds pause = new(0.05f);

    protected override void Start() => StartRoutine(waits ? Waiting() : EveryFrame());

    private IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private IEnumerator Waiting()
    {
        while (true) yield return pause;
    }
}
