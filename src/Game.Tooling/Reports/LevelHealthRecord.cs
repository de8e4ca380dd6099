using MarbleSiege.Game.Enemies;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>One finished level of the run: how low the hero's health went, where its health went, and how the level ended.</summary>
/// <param name="levelIndex">The level played, counted from 0.</param>
/// <param name="won">True for a win, false for a loss.</param>
/// <param name="lowestHealth">The hero's lowest health over the level; 0 on a loss.</param>
/// <param name="maxHealth">The hero's full health, bonuses included, when the level ended.</param>
/// <param name="seconds">Game time from pressing play to the outcome.</param>
/// <param name="enemyTurns">Enemy turns begun in the level.</param>
/// <param name="damageTaken">Health the hero lost to hits, after defence, dodge and armour.</param>
/// <param name="healed">Health regained from healing shots.</param>
/// <param name="regenerated">Health regained over time.</param>
/// <param name="sentBack">Balls sent back while the level was played.</param>
public readonly record struct LevelHealthRecord(
    int levelIndex, bool won, float lowestHealth, float maxHealth, float seconds,
    int enemyTurns, float damageTaken, float healed, float regenerated, int sentBack = 0);
