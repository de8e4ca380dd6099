using System.Collections;
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The loading overlay over the main menu: two bars fill in <see cref="loadTime"/> seconds under changing
/// hints, then it fades away. The scene under it is ready from the first frame, so a click or a key lifts it at once.
/// </summary>
public class LoadingGame : Component
{
    private const int HintsShown = 10;
    private const float HintSeconds = 0.5f;

    public List<Image> images = new();
    public Image loadBar = null!;
    public Slider loadBar2 = null!;
    public float loadTime = 5f;
    public string[] textList = Array.Empty<string>();
    /// <summary>The hints shown instead under the challenge rules, when there are any.</summary>
    public string[] challengeTextList = Array.Empty<string>();
    public TextLabel loadingText = null!;

    /// <summary>True once a click or key lifted the overlay before its bars were full.</summary>
    public bool skipped { get; private set; }

    protected override void Update()
    {
        var input = Engine.Current.input;
        if (skipped || !(input.pointerPressedRaw || input.anyKeyPressed)) return;
        // The press that lifts the overlay does nothing else: no button under it, no Esc question.
        input.ConsumeAllKeys();
        Skip();
    }

    /// <summary>Fills the bars and takes the overlay away now.</summary>
    public void Skip()
    {
        skipped = true;
        StopAllRoutines();
        loadBar.fillAmount = 1f;
        loadBar2.value = 1f;
        gameObject.SetActive(false);
    }

    protected override void Start()
    {
        loadBar.fillAmount = 0f;
        loadBar2.value = 0f;
        StartRoutine(FillBars());
        StartRoutine(CycleHints());
    }

    private IEnumerator FillBars()
    {
        float t = 0f;
        while (t < loadTime)
        {
            t += Time.deltaTime;
            float share = Math.Min(t / loadTime, 1f);
            loadBar.fillAmount = share;
            loadBar2.value = share;
            yield return null;
        }
        loadingText.enabled = false;
        StartRoutine(FadeOut());
    }

    private IEnumerator CycleHints()
    {
        // No hints authored: the bars still run, the label simply stays as it is.
        var hints = ChallengeRules.on && challengeTextList.Length > 0 ? challengeTextList : textList;
        if (hints.Length == 0) yield break;
        for (int i = 0; i < HintsShown; i++)
        {
            loadingText.text = Strings.Authored(hints[i % hints.Length]);
            yield return new WaitForSeconds(HintSeconds);
        }
    }

    private IEnumerator FadeOut()
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            float alpha = MathF.Abs(1f - t);
            for (int i = 0; i < images.Count; i++) images[i].color = images[i].color.WithAlpha(alpha);
            yield return null;
        }
        gameObject.SetActive(false);
    }
}
