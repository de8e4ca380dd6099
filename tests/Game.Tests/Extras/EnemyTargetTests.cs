/*
 * Follows enemies' target markers into, through and out of the registry. Its targets list holds
 * the active markers, the hero's included, and allTargets_ai holds those waiting for a place;
 * aiCount covers enemies in both but not the hero. Tests place a row, remove enemies by death or
 * destruction, and step a frame before reading the lists, since the registry is checked only after
 * the game has run.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class EnemyTargetTests
{
    /// <summary>
    /// Enemies are placed one at a time in index order, so with a full registry the highest indexes
    /// are the ones left waiting. The two frames let their markers register.
    /// </summary>
    private static Enemy[] PlaceRow(HeroField field, int count)
    {
        var enemies = new Enemy[count];
        for (int i = 0; i < count; i++)
            enemies[i] = field.Place(EnemyType.Rat_Standard, field.hero.transform.position + new Vector3(4f + i, 0f, 0f));
        field.Frames(2);
        return enemies;
    }

    [Fact]
    public void EnemiesJoinTheRegistryWhenTheyAppearAndLeaveWhenTheyDieOrAreRemoved()
    {
        var field = new HeroField();
        var enemies = PlaceRow(field, 3);
        var registry = field.registry;

        Assert.Equal(3, registry.aiCount);
        for (int i = 0; i < 3; i++)
        {
            var marker = HeroField.MarkerOf(enemies[i]);
            Assert.Contains(marker, registry.targets);
            Assert.True(marker.isEnemy);
            Assert.NotSame(enemies[i].gameObject, marker.gameObject);
        }

        field.Kill(enemies[0]);
        field.Frames(1);
        Assert.DoesNotContain(HeroField.MarkerOf(enemies[0]), registry.targets);
        Assert.False(HeroField.MarkerOf(enemies[0]).targetAlive);
        Assert.Equal(2, registry.aiCount);

        // The marker is fetched before the enemy is destroyed, because MarkerOf reads it through
        // the enemy's own component.
        var gone = HeroField.MarkerOf(enemies[1]);
        Component.Destroy(enemies[1].gameObject);
        field.Frames(1);
        Assert.DoesNotContain(gone, registry.targets);
        Assert.Equal(1, registry.aiCount);
        Assert.Contains(HeroField.MarkerOf(enemies[2]), registry.targets);
    }

    [Fact]
    public void AParkedEnemyKeepsFightingAndTakesTheSlotOfOneThatDies()
    {
        var field = new HeroField();
        // The hero holds one of the five active places, so the fifth enemy waits.
        var enemies = PlaceRow(field, 5);
        var registry = field.registry;
        var parked = HeroField.MarkerOf(enemies[4]);

        Assert.Equal(new[] { parked }, registry.allTargets_ai);
        Assert.False(parked.gameObject.activeSelf);
        // Parking hides the marker only: the enemy is still on screen and in the cannons' list.
        Assert.True(enemies[4].gameObject.activeInHierarchy);
        Assert.Contains(enemies[4], field.parts.playerManager.enemyList);
        Assert.Equal(5, registry.aiCount);

        // Taken while the marker is still parked: promotion raises it by PromoteLift and leaves X
        // alone.
        var before = parked.transform.position;
        field.Kill(enemies[0]);
        field.Frames(1);
        Assert.Empty(registry.allTargets_ai);
        Assert.Contains(parked, registry.targets);
        Assert.True(parked.gameObject.activeSelf);
        Assert.Equal(before.Y + TargetDetectManager.PromoteLift, parked.transform.position.Y, 3);
        Assert.Equal(before.X, parked.transform.position.X, 3);
    }

    /// <summary>
    /// With six enemies, the hero and enemies 0 to 3 fill the five places while 4 and 5 wait.
    /// Killing 4 shortens only the waiting list; killing 0 then frees a place, which must go to 5
    /// and not to the dead 4.
    /// </summary>
    [Fact]
    public void AParkedEnemyThatDiesLeavesTheWaitingListAndIsNeverPromoted()
    {
        var field = new HeroField();
        var enemies = PlaceRow(field, 6);
        var registry = field.registry;
        Assert.Equal(2, registry.allTargets_ai.Count);

        field.Kill(enemies[4]);
        field.Frames(1);
        Assert.Equal(new[] { HeroField.MarkerOf(enemies[5]) }, registry.allTargets_ai);
        // The two fives count different things: targets is the hero plus four enemies, while
        // aiCount is those four plus the one still waiting.
        Assert.Equal(5, registry.targets.Count);
        Assert.Equal(5, registry.aiCount);

        field.Kill(enemies[0]);
        field.Frames(1);
        Assert.Empty(registry.allTargets_ai);
        Assert.DoesNotContain(HeroField.MarkerOf(enemies[4]), registry.targets);
        Assert.Contains(HeroField.MarkerOf(enemies[5]), registry.targets);
        Assert.Equal(4, registry.aiCount);
    }
}
