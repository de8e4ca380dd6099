using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>Stands in for the hero and notes when its battle begins.</summary>
public sealed class RecordingHero : PlayerController
{
    public readonly List<double> battleStarts = new();

    public override void BattleStart() => battleStarts.Add(Engine.Current.time);
}
