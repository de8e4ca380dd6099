
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>Shows the stars the player holds on the skill trees' screen, rewritten only when the total changes.</summary>
public class StarReadout : Component
{
    public TextLabel label = null!;

    private int shown = int.MinValue;

    protected override void Update()
    {
        if (Globals.starAmount == shown || !label.Exists()) return;
        shown = Globals.starAmount;
        label.text = CoefficientTransformation.Converter(shown);
    }
}
