using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Hands the room a label leaves when it gives way to a shorter text (see <see cref="TextLabel.shortText"/>)
/// to its neighbours: each listed rectangle moves and grows by its own amount while the short text shows,
/// and goes back when the whole text fits again (a larger window). Looks once a frame, changes only then.
/// </summary>
public sealed class RoomOfShortText : Component
{
    public TextLabel? label;

    // Public, one entry each, so a copy of the card carries its own neighbours.
    public List<UIRect> rects = new();
    public List<Vector2> moves = new();
    public List<Vector2> grows = new();

    private bool given;

    /// <summary>Moves <paramref name="rect"/> by <paramref name="move"/> and grows it by <paramref name="grow"/> while the short text shows.</summary>
    public void Give(UIRect rect, Vector2 move, Vector2 grow)
    {
        rects.Add(rect);
        moves.Add(move);
        grows.Add(grow);
    }

    protected internal override void LateUpdate()
    {
        bool shortNow = label != null && label.Exists() && label.showsShortText;
        if (shortNow == given) return;
        given = shortNow;
        float sign = shortNow ? 1f : -1f;
        for (int i = 0; i < rects.Count && i < moves.Count && i < grows.Count; i++)
        {
            var rect = rects[i];
            if (!rect.Exists()) continue;
            rect.anchoredPosition += moves[i] * sign;
            rect.sizeDelta += grows[i] * sign;
        }
    }
}
