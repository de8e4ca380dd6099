namespace MarbleSiege.Platform.Core;

/// <summary>
/// A component that can size its own buffers ahead of use. The pool calls it on the copies it makes
/// ahead of time (which run no lifecycle step until spawned), so their first life allocates nothing.
/// </summary>
public interface IWarmsBuffers
{
    void WarmBuffers();
}
