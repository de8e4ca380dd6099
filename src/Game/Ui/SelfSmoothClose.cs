/*
 * Awake gathers the labels once, and each enable runs one routine that repaints them all every
 * frame of a fade, then deactivates the object so that the next activation starts the cycle again.
 * With the defaults a showing lasts about 0.25 + 1.5 + 0.25 = 2 seconds.
 */
using System.Collections;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>Fades every text under the object in, holds it for <see cref="waitingTime"/> seconds, fades it out and hides the object.</summary>
public class SelfSmoothClose : Component
{
    public float waitingTime = 1.5f;
    public Color opaqueColor = Color.White;
    public Color transparentColor = Color.White.WithAlpha(0f);
    public List<TextLabel> allChildText = new();

    protected override void Awake()
    {
        allChildText.Clear();
        // Inactive labels are included because the list is not gathered again when they appear
        // later.
        gameObject.GetComponentsInChildren(allChildText, includeInactive: true);
    }

    protected override void OnEnable()
    {
        StartRoutine(ShowThenClose());
    }

    private IEnumerator ShowThenClose()
    {
        float c = 0f;
        do
        {
            // A rate of 4 per second fills the fade in a quarter second; a single 0.3 s frame
            // gives 1.2 and ends it after one paint.
            c += 4f * Time.deltaTime;
            Paint(transparentColor, opaqueColor, c);
            yield return null;
        }
        while (c < 1f);

        yield return Waits.Seconds(waitingTime);

        c = 0f;
        do
        {
            c += 4f * Time.deltaTime;
            Paint(opaqueColor, transparentColor, c);
            yield return null;
        }
        while (c < 1f);

        gameObject.SetActive(false);
    }

    private void Paint(Color from, Color to, float t)
    {
        var color = Color.Lerp(from, to, t);
        for (int i = 0; i < allChildText.Count; i++) allChildText[i].color = color;
    }
}
