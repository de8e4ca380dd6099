/*
 * Checks the counts of burn, poison and freeze on an enemy, and the icons that show them. Effects
 * are applied straight to an enemy placed in a Battlefield, then game time or an enemy turn uses
 * them up. The tests compare the enemy's status with what its StatusIcons component reports.
 */
using System.Numerics;
using MarbleSiege.Game.Enemies;

namespace MarbleSiege.Game.Tests.Battle;

public class StatusCountTests
{
    private static List<(StatusKind, int)> Icons(Enemy enemy)
    {
        var shown = new List<(StatusKind, int)>();
        enemy.GetComponentInChildren<StatusIcons>()!.Shown(shown);
        return shown;
    }

    [Fact]
    public void BurnAndPoisonCountTheirTicksDownAsTheyLandAndAddUp()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 1000f);
        var status = enemy.status!;
        enemy.FireDamage(3, 2f);
        enemy.PoisonDamage(2, 1f);
        Assert.Equal(3, status.Left(StatusKind.burn));
        Assert.Equal(2, status.Left(StatusKind.poison));

        // The first tick lands after a 0.4 s lead-in, the next ones 0.3 s apart.
        field.game.Seconds(0.45f);
        Assert.Equal(2, status.Left(StatusKind.burn));
        Assert.Equal(1, status.Left(StatusKind.poison));
        // Two new ticks join the two still to land, giving 4, so the burn deals five ticks in all.
        enemy.FireDamage(2, 2f);
        Assert.Equal(4, status.Left(StatusKind.burn));
        field.game.Seconds(0.3f);
        Assert.Equal(0, status.Left(StatusKind.poison));
        field.game.Seconds(2f);
        Assert.Equal(0, status.Left(StatusKind.burn));
        // Five burn ticks of 2 and two poison ticks of 1 take 12, leaving 988. A lost or doubled
        // tick would show here even if the counts reached zero.
        Assert.Equal(1000f - 5 * 2f - 2 * 1f, enemy.GetComponent<AIHealthController>()!.currentHealth, 3);
        Assert.Empty(Icons(enemy));
    }

    [Fact]
    public void TheIconsShowWhatIsLeftBesideTheBarAndFreezeCountsTurns()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 1000f);
        // Freeze is applied first but expected second below, so the icon order does not follow the
        // order of application.
        enemy.IceActive(1);
        enemy.PoisonDamage(4, 1f);
        field.game.Frames(1);
        Assert.Equal(new List<(StatusKind, int)> { (StatusKind.poison, 4), (StatusKind.freeze, 1) }, Icons(enemy));
        var icons = enemy.GetComponentInChildren<StatusIcons>()!;
        var poison = icons.icons[(int)StatusKind.poison]!;
        var freeze = icons.icons[(int)StatusKind.freeze]!;
        Assert.True(poison.gameObject.activeInHierarchy);
        Assert.Equal("4", icons.counts[(int)StatusKind.poison]!.text);
        // The first shown icon takes the first place, whatever its kind.
        Assert.Equal(icons.first, poison.transform.localPosition);
        Assert.Equal(icons.first + icons.step, freeze.transform.localPosition);

        // An attack uses up the one frozen turn; freeze falls by turns taken, not by seconds.
        enemy.EnemyAttack();
        field.game.Frames(1);
        Assert.Equal(0, enemy.status!.Left(StatusKind.freeze));
        Assert.False(freeze.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ADeadEnemyCarriesNoEffects()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 10f);
        enemy.FireDamage(5, 1f);
        enemy.IceActive(1);
        // The burn could take only 5 of the 10 health, so it is this hit of 50 that kills and
        // clears both effects.
        field.Hit(enemy, 50f);
        Assert.Equal(0, enemy.status!.Left(StatusKind.burn));
        Assert.Equal(0, enemy.status.Left(StatusKind.freeze));
    }
}
