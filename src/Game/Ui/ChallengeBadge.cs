using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>Shows the HUD's small challenge badge while the challenge rules are in force.</summary>
public class ChallengeBadge : Component
{
    public GameObject badge = null!;

    protected override void LateUpdate()
    {
        bool on = ChallengeRules.on;
        if (badge.Exists() && badge.activeSelf != on) badge.SetActive(on);
    }
}
