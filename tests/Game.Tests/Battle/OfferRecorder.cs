using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>Stands in for the upgrade offer and notes when it opened, without starting the next chapter.</summary>
public sealed class OfferRecorder : UpgradeManager
{
    public readonly List<float> opened = new();

    public override void OpenUpgradeButtons() => opened.Add(Time.time);
}
