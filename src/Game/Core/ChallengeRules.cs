namespace MarbleSiege.Game.Core;

/// <summary>
/// The harder rules a player may choose: a ball sent back keeps its move spent, the money gun holds while
/// the upgrade offer is open (so waiting there earns nothing), and a board is played only once dealt.
/// </summary>
public static class ChallengeRules
{
    /// <summary>Whether the challenge rules are in force now.</summary>
    public static bool on => GameSettings.Current.challengeRules;

    /// <summary>True while the upgrade offer is on screen; the offer keeps it.</summary>
    public static bool offerOpen;

    /// <summary>The money gun and its icon stand still.</summary>
    public static bool moneyGunHeld => offerOpen && on;
}
