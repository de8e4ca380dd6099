using System.Collections;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Flow;

/// <summary>
/// The tutorial pages. The first page's button turns through the pages that follow it (balls sent back,
/// what each colour does) to the last, which on a first play fades after six seconds, opens the start
/// screen and starts the first battle, as its page promises; its button, any click or any key finishes it
/// sooner. Opened again from the pause card, the pages wait for their buttons and close back to the card.
/// </summary>
public class TutorialPanel : Component
{
    private const float SecondPageSeconds = 6f;

    public GameObject tutorial1GO = null!;
    public GameObject tutorial2GO = null!;

    /// <summary>Pages read between the first and the last, in order.</summary>
    public List<GameObject> middlePages = new();

    private readonly List<Image> fadingImages = new();
    private readonly List<TextLabel> fadingTexts = new();
    private readonly List<Color> imageColors = new();
    private readonly List<Color> textColors = new();
    private bool finished;
    private bool fading;
    private int secondPageFrame;

    /// <summary>Raised when a first play's last page is done, once the start screen shows: the first battle begins.</summary>
    public event Action? firstPlayDone;

    /// <summary>True while the pages were opened again from the pause card.</summary>
    public bool replaying { get; private set; }

    public bool isOpen => gameObject.activeSelf;

    /// <summary>On from the page shown now: through the middle pages, then to the last page.</summary>
    public void NextPage()
    {
        int shown = tutorial1GO.activeSelf ? -1 : middlePages.FindIndex(p => p.activeSelf);
        if (shown == -1 && !tutorial1GO.activeSelf) return;
        int next = shown + 1;
        if (next >= middlePages.Count)
        {
            Tutorial_PanelClose();
            return;
        }
        tutorial1GO.SetActive(false);
        if (shown >= 0) middlePages[shown].SetActive(false);
        middlePages[next].SetActive(true);
        Engine.Current.ui.focus.FocusFirstIn(middlePages[next]);
    }

    public void Tutorial_PanelClose()
    {
        tutorial1GO.SetActive(false);
        for (int i = 0; i < middlePages.Count; i++) middlePages[i].SetActive(false);
        tutorial2GO.SetActive(true);
        finished = false;
        secondPageFrame = Time.frameCount;
        if (!replaying) StartRoutine(CloseLater());
    }

    /// <summary>Opens the pages again over the pause card; the last page's button closes them.</summary>
    public void ShowAgain()
    {
        StopAllRoutines();
        RestoreColours();
        replaying = true;
        fading = false;
        finished = false;
        tutorial1GO.SetActive(true);
        for (int i = 0; i < middlePages.Count; i++) middlePages[i].SetActive(false);
        tutorial2GO.SetActive(false);
        gameObject.SetActive(true);
        Engine.Current.ui.focus.FocusFirstIn(tutorial1GO);
    }

    /// <summary>The last page is done: back to the pause card, or on a first play on to the start screen.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        StopAllRoutines();
        if (replaying)
        {
            replaying = false;
            gameObject.SetActive(false);
            return;
        }
        StartRoutine(FadePanel());
        GameManager.Instance?.ui.startCanvas.SetActive(true);
        firstPlayDone?.Invoke();
    }

    protected override void Update()
    {
        // A returning reader of the second page need not sit out its wait: any key or click goes on.
        // The press that turned the page is not also the one that skips it.
        if (replaying || finished || fading || !tutorial2GO.activeSelf || Time.frameCount <= secondPageFrame) return;
        if (PlayerInput.anyKeyDown || Engine.Current.input.pointerPressedRaw) Finish();
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(SecondPageSeconds);
        Finish();
    }

    private IEnumerator FadePanel()
    {
        fading = true;
        CollectFading();
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            float alpha = MathF.Abs(1f - t);
            for (int i = 0; i < fadingImages.Count; i++) fadingImages[i].color = imageColors[i].WithAlpha(imageColors[i].a * alpha);
            for (int i = 0; i < fadingTexts.Count; i++) fadingTexts[i].color = textColors[i].WithAlpha(textColors[i].a * alpha);
            yield return null;
        }
        fading = false;
        gameObject.SetActive(false);
    }

    private void CollectFading()
    {
        if (fadingImages.Count > 0) return;
        gameObject.GetComponentsInChildren(fadingImages);
        gameObject.GetComponentsInChildren(fadingTexts);
        for (int i = 0; i < fadingImages.Count; i++) imageColors.Add(fadingImages[i].color);
        for (int i = 0; i < fadingTexts.Count; i++) textColors.Add(fadingTexts[i].color);
    }

    private void RestoreColours()
    {
        for (int i = 0; i < fadingImages.Count; i++) fadingImages[i].color = imageColors[i];
        for (int i = 0; i < fadingTexts.Count; i++) fadingTexts[i].color = textColors[i];
    }
}
