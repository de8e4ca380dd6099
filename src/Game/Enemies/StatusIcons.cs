using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Icons by an enemy's bar, one per effect on it, each with what is left: burn and poison ticks, freeze
/// turns. They stack up from just over the bar in a fixed order with no gaps for absent ones, so a crowded
/// wave keeps them inside each enemy's own column.
/// </summary>
public class StatusIcons : Component
{
    public EnemyStatus? status;

    /// <summary>One icon per <see cref="StatusKind"/>, in its order; each holds its count as a child text.</summary>
    public SpriteRenderer?[] icons = new SpriteRenderer?[3];
    public WorldText?[] counts = new WorldText?[3];

    /// <summary>Local position of the first icon's centre and the step to the next, in world units.</summary>
    public Vector3 first = new(0f, 0.4f, 0f);
    public Vector3 step = new(0f, 0.44f, 0f);

    [ResetOnRenew] private readonly int[] shown = { -1, -1, -1 };
    [ResetOnRenew] private int shownCount;

    /// <summary>How high the icons reach over the first one's place, in world units, counting an effect added this frame.</summary>
    public float stackHeight
    {
        get
        {
            int n = LiveCount();
            return n == 0 ? 0f : first.Y + step.Y * (n - 1) + step.Y * 0.5f;
        }
    }

    private int LiveCount()
    {
        if (status == null) return shownCount;
        int n = 0;
        for (int k = 0; k < icons.Length; k++)
            if (icons[k] != null && status.Left((StatusKind)k) > 0) n++;
        return n;
    }

    protected override void Update()
    {
        if (status == null) return;
        int slot = 0;
        for (int k = 0; k < icons.Length; k++)
        {
            int left = status.Left((StatusKind)k);
            var icon = icons[k];
            if (icon == null) continue;
            if (left != shown[k])
            {
                shown[k] = left;
                icon.gameObject.SetActive(left > 0);
                var count = counts[k];
                if (count != null && left > 0) count.text = Strings.Number(left);
            }
            if (left > 0)
            {
                icon.transform.localPosition = first + step * slot;
                slot++;
            }
        }
        shownCount = slot;
    }

    /// <summary>The icons shown now: kind and what is left, in their drawn order.</summary>
    public void Shown(List<(StatusKind kind, int left)> into)
    {
        into.Clear();
        if (status == null) return;
        for (int k = 0; k < icons.Length; k++)
        {
            int left = status.Left((StatusKind)k);
            if (left > 0) into.Add(((StatusKind)k, left));
        }
    }
}
