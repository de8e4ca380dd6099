using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A card's rows that show only at times (the defeat card's way to the skills): while they show, the
/// card is taller by <see cref="room"/>, so they stand inside it and never over what lies behind.
/// </summary>
public class CardRoom : Component
{
    public UIRect card = null!;
    public float room;

    // The card's height without these rows, read the first time they show.
    private float bareHeight = -1f;

    protected override void OnEnable() => Fit(shown: true);

    protected override void OnDisable() => Fit(shown: false);

    private void Fit(bool shown)
    {
        if (!card.Exists()) return;
        if (bareHeight < 0f) bareHeight = card.sizeDelta.Y;
        card.sizeDelta = new Vector2(card.sizeDelta.X, bareHeight + (shown ? room : 0f));
    }
}
