/*
 * Counts the sounds a melee attack and an upgrade reroll leave on the recording backend. Both
 * engines are built without the game's sound bank, so HearShippedSounds has to load it before the
 * action under test.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tests.Audio;

public class BattleSoundsTests
{
    [Fact]
    public void AMeleeEnemyStrikesTheHeroWithItsOwnSoundOnceItHasSteppedIn()
    {
        var field = new Battlefield();
        var recording = AudioGame.HearShippedSounds(field.game.engine);
        var enemy = field.PlaceArrived(EnemyType.Pig_Standard, new Vector3(4f, 3.9f, 0f), damage: 7f);

        // Three attacks of 0.8 s each leave the strike uncounted; the fourth sounds it, together
        // with the hero's hit.
        for (int turn = 1; turn <= 3; turn++)
        {
            enemy.EnemyAttack();
            field.game.Seconds(0.8f);
        }
        Assert.Equal(0, recording.EffectCount(SoundCue.HeroMelee));
        enemy.EnemyAttack();
        field.game.Seconds(0.8f);

        Assert.Equal(1, recording.EffectCount(SoundCue.HeroMelee));
        Assert.Equal(1, recording.EffectCount(SoundCue.HeroHit));
    }

    [Fact]
    public void ARollOfTheOfferSoundsOnlyWhenItIsPaidFor()
    {
        var g = new ProgressionGame();
        var recording = AudioGame.HearShippedSounds(g.engine);
        g.OpenOffer(11);

        g.Tap(g.upgrades.reRollUpgradeButton);
        // Calls the handler directly, past the button, so the single count below covers both
        // rolls.
        g.upgrades.ReRollUpgradeClick();

        Assert.Equal(1, recording.EffectCount(SoundCue.Roll));
    }
}
