using System.Collections;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Hides its object <see cref="closeDelay"/> seconds after each time it is shown.</summary>
public class SelfClose : Component
{
    public float closeDelay = 1f;

    protected override void OnEnable()
    {
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(closeDelay);
        gameObject.SetActive(false);
    }
}
