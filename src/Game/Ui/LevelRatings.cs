using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Under the main menu's level panel: the best marks of the last levels won before the one about to be
/// played, most recent on the right, so a player sees which levels went cleanly and which to beat again.
/// </summary>
public class LevelRatings : Component
{
    public List<GameObject> chips = new();
    public List<TextLabel> numbers = new();

    /// <summary>Three marks a chip, chip by chip.</summary>
    public List<Image> marks = new();

    /// <summary>Centre-to-centre distance of two chips; the ones on show are centred under the panel.</summary>
    public float chipSpacing = 182f;

    public Color litColor = Palette.Star;
    public Color dimColor = new(1f, 1f, 1f, 0.25f);

    private int shownBefore = -1;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (Globals.currentLevelIndex != shownBefore) Refresh();
    }

    /// <summary>Reads the saved marks again.</summary>
    public void Refresh()
    {
        shownBefore = Globals.currentLevelIndex;
        int first = Math.Max(0, shownBefore - chips.Count);
        int count = Math.Min(chips.Count, shownBefore - first);
        var store = Engine.Current.store;
        for (int c = 0; c < chips.Count; c++)
        {
            int level = first + c;
            bool shown = c < count;
            chips[c].SetActive(shown);
            if (!shown) continue;
            if (chips[c].GetComponent<UIRect>() is { } rect) rect.anchoredPosition = new System.Numerics.Vector2((c - (count - 1) / 2f) * chipSpacing, rect.anchoredPosition.Y);
            numbers[c].text = Strings.Format("outcome.level", Strings.Number(level + 1));
            int best = RatingRecord.Best(store, level);
            for (int m = 0; m < RatingRecord.MostMarks; m++)
                marks[c * RatingRecord.MostMarks + m].color = m < best ? litColor : dimColor;
        }
    }
}
