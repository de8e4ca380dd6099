using System.Collections;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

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
