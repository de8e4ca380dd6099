namespace MarbleSiege.Platform.Core;

/// <summary>A fault inside a component, rethrown when the engine is set to rethrow (tests).</summary>
public sealed class ComponentException : Exception
{
    public ComponentException(string message, Exception inner) : base(message, inner)
    {
    }
}
