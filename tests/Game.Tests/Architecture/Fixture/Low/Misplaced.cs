// Planted: a file of the lower folder that declares the upper layer's namespace.

namespace MarbleSiege.Game.Tests.Architecture.Fixture.High;

public class MisplacedInLow;
