
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>The parts of a win or fail screen that the game manager and the screen manager write to.</summary>
public readonly record struct OutcomeTexts(TextLabel level, TextLabel wave, Slider bar, TextLabel stars, Button claim);
