using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Frame.Bench;

/// <summary>A named moment of the game to measure: how to get there from the moment before it.</summary>
internal sealed record BenchScene(string name, Action<GameHost> reach);
