namespace MarbleSiege.Game;

/// <summary>One finished level of the run: how low the hero's health went and how the level ended.</summary>
/// <param name="levelIndex">The level played, counted from 0.</param>
/// <param name="won">True for a win, false for a loss.</param>
/// <param name="lowestHealth">The hero's lowest health over the level; 0 on a loss.</param>
/// <param name="maxHealth">The hero's full health, bonuses included, when the level ended.</param>
/// <param name="seconds">Game time from pressing play to the outcome.</param>
public readonly record struct LevelHealthRecord(int levelIndex, bool won, float lowestHealth, float maxHealth, float seconds);
