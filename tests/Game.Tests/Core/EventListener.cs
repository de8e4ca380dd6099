using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>Joins the battle-start announcement at its start, the way the scene's subscribers do.</summary>
public sealed class EventListener : Component
{
    public int heard;

    protected override void Start()
    {
        GameEventSystem.RPG_Start += OnBattleStart;
    }

    private void OnBattleStart() => heard++;
}
