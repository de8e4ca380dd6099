using System.Collections;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// One change of a health bar played out: the bar and number ease to the new health in a fifth of a second,
/// then after a second a full bar hides. A routine body its bar reuses once it has finished, so hits and
/// healing ticks make no new one; changes that overlap each run their own, as separate routines would.
/// </summary>
public sealed class HealthBarAnimation : IEnumerator
{
    private readonly HealthBar bar;
    private float maximum, target, shown, counter;
    private bool settled;
    private object? current;

    /// <summary>The next finished animation of the same bar, waiting to be reused.</summary>
    internal HealthBarAnimation? nextSpare;

    public HealthBarAnimation(HealthBar bar) => this.bar = bar;

    public object? Current => current;

    /// <summary>Starts over: from <paramref name="from"/> down by <paramref name="damage"/> (a negative damage raises it).</summary>
    public void Begin(float maximum, float from, float damage)
    {
        this.maximum = maximum;
        target = from - damage;
        shown = from;
        counter = 0f;
        settled = false;
        current = null;
    }

    public bool MoveNext()
    {
        current = null;
        if (settled)
        {
            bar.HideWhenFull();
            bar.Return(this);
            return false;
        }
        if (counter < 1f)
        {
            counter += 5f * Time.deltaTime;
            shown += (target - shown) * MathX.Clamp01(10f * Time.deltaTime);
            bar.Show(maximum, shown, (int)MathF.Ceiling(shown));
            return true;
        }
        bar.Show(maximum, target, (int)MathF.Ceiling(Math.Max(target, 0f)));
        settled = true;
        current = Waits.Seconds(1f);
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
