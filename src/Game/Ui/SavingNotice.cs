using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>Shows its line while progress cannot be saved (a read-only or full data folder), so no one plays on believing it is kept.</summary>
public class SavingNotice : Component
{
    public GameObject line = null!;

    protected override void Update()
    {
        bool show = Engine.Current.store.losesChanges;
        if (line.activeSelf != show) line.SetActive(show);
    }
}
