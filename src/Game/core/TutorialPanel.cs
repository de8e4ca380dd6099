/*
 * Runs the tutorial's page turn and its timed exit. Tutorial_PanelClose swaps the pages and starts
 * CloseLater, which after the wait starts FadePanel and shows the start canvas at once, so the
 * canvas appears beneath or beside a panel that is still fading for about a second.
 */
using System.Collections;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Core;

/// <summary>The first-play tutorial: the first page's button turns to the second, which fades after six seconds and opens the start screen.</summary>
public class TutorialPanel : Component
{
    private const float SecondPageSeconds = 6f;

    public GameObject tutorial1GO = null!;
    public GameObject tutorial2GO = null!;

    private readonly List<Image> fadingImages = new();
    private readonly List<TextLabel> fadingTexts = new();

    public void Tutorial_PanelClose()
    {
        tutorial1GO.SetActive(false);
        tutorial2GO.SetActive(true);
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(SecondPageSeconds);
        StartRoutine(FadePanel());
        GameManager.Instance?.ui.startCanvas.SetActive(true);
    }

    private IEnumerator FadePanel()
    {
        // The lists are reused, so they are emptied before the panel's images and labels are
        // gathered.
        fadingImages.Clear();
        fadingTexts.Clear();
        gameObject.GetComponentsInChildren(fadingImages);
        gameObject.GetComponentsInChildren(fadingTexts);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            // The last step usually overshoots: t going from 0.98 to 1.01 gives alpha 0.01 here
            // instead of a negative value.
            float alpha = MathF.Abs(1f - t);
            for (int i = 0; i < fadingImages.Count; i++) fadingImages[i].color = fadingImages[i].color.WithAlpha(alpha);
            for (int i = 0; i < fadingTexts.Count; i++) fadingTexts[i].color = fadingTexts[i].color.WithAlpha(alpha);
            yield return null;
        }
        gameObject.SetActive(false);
    }
}
