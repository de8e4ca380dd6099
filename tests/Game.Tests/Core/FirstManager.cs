/*
 * A bare single-instance kind that adds nothing to Singleton's own behaviour.
 */
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Core;

public sealed class FirstManager : Singleton<FirstManager>
{
}
