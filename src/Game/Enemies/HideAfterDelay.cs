
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>Hides its object a while after each time it is shown, for banners nobody else closes.</summary>
public class HideAfterDelay : Component
{
    public float delay = 2.5f;

    private float shownFor;

    protected override void OnEnable()
    {
        shownFor = 0f;
    }

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        if (shownFor >= delay) gameObject.SetActive(false);
    }
}
