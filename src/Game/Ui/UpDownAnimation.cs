using MarbleSiege.Game.Core;
using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Springs the object up from its rest position when shown, once or every <see cref="loopPeriod"/> seconds.
/// On an interface object the rest position is its anchored position and up is towards the top of the screen.
/// </summary>
public class UpDownAnimation : Component
{
    public bool loop;
    public float firstPos = 0f;
    public float lastPos = 20f;
    public float duration = 0.8f;
    public float loopPeriod = 1.5f;
    public Vector3 firstPosition;

    private UIRect? rect;
    private Action<float>? applyHeight;
    private WaitForSeconds? betweenSprings;

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        firstPosition = rect != null ? new Vector3(rect.anchoredPosition, 0f) : transform.localPosition;
        applyHeight = Raise;
    }

    protected override void OnEnable()
    {
        StartRoutine(Springs());
    }

    // A spring already under way finishes: only the routine that starts new ones stops.
    protected override void OnDisable()
    {
        StopAllRoutines();
    }

    public Tween OpenScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(gameObject, value, lastValue, duration, type, applyHeight!);

    private void Raise(float height)
    {
        // Canvas pixels grow downwards, world units upwards.
        if (rect != null) rect.anchoredPosition = new Vector2(firstPosition.X, firstPosition.Y - height);
        else transform.localPosition = firstPosition + new Vector3(0f, height, 0f);
    }

    private IEnumerator Springs()
    {
        while (true)
        {
            // Reduced motion or a menu at rest: a looping spring (an idle bob) rests; a single one still shows.
            if (!(loop && IdleMotion.calm)) OpenScale(firstPos, lastPos, duration, Ease.OutElastic);
            if (!loop) yield break;
            // An idle bob runs for as long as the screen is up: one wait serves every loop.
            if (betweenSprings == null || betweenSprings.seconds != loopPeriod) betweenSprings = new WaitForSeconds(loopPeriod);
            yield return betweenSprings;
        }
    }
}
