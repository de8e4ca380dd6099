using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// The win screen's marks: as the screen opens they light one after another, each with a pop and its
/// chime; the ones not earned stay dim.
/// </summary>
public class RatingMarks : Component
{
    public const float FirstMarkDelay = 0.6f;
    public const float MarkInterval = 0.35f;
    public const float PopSeconds = 0.5f;

    public List<Image> marks = new();
    public Color litColor = Palette.Star;
    public Color dimColor = Color.Hex("#D2C3A5");

    private readonly List<Action<float>> pops = new();

    /// <summary>The marks the screen shows when it opens.</summary>
    public int earned { get; private set; }

    /// <summary>How many marks are lit now.</summary>
    public int lit { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            pops.Add(v => mark.transform.localScale = new Vector3(v, v, 1f));
        }
    }

    /// <summary>Sets the marks to show; they light as the screen opens, or at once from now if it is open.</summary>
    public void Show(int count)
    {
        earned = Math.Clamp(count, 0, marks.Count);
        if (gameObject.activeInHierarchy) Reveal();
    }

    protected override void OnEnable() => Reveal();

    private void Reveal()
    {
        StopAllRoutines();
        lit = 0;
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].color = dimColor;
            marks[i].transform.localScale = Vector3.One;
        }
        StartRoutine(LightMarks());
    }

    private IEnumerator LightMarks()
    {
        yield return Waits.Seconds(FirstMarkDelay);
        for (int i = 0; i < earned; i++)
        {
            marks[i].color = litColor;
            lit = i + 1;
            SoundCue.Play(SoundCue.RatingMark);
            if (!GameSettings.Current.reducedMotion) Tween.Float(marks[i].gameObject, 0.3f, 1f, PopSeconds, Ease.OutElastic, pops[i]);
            yield return Waits.Seconds(MarkInterval);
        }
    }
}
