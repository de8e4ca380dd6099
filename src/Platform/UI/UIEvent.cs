using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// A list of parameterless listeners called in the order they were added. A listener that throws is
/// reported and the others still run; listeners may add or remove listeners while being called.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = new Action[4];

    public int listenerCount => listeners.Count;

    public void AddListener(Action? listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    /// <summary>Removes the first registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action? listener)
    {
        if (listener != null) listeners.Remove(listener);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener registered when the call began.</summary>
    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        var calls = snapshot;
        if (calls.Length < n) calls = new Action[Math.Max(n, calls.Length * 2)];
        // A listener may invoke this event again: take the buffer so a nested call makes its own.
        snapshot = Array.Empty<Action>();
        listeners.CopyTo(calls);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    calls[i]();
                }
                catch (Exception e) when (Engine.CurrentOrNull != null && !Engine.Current.options.rethrowExceptions)
                {
                    Engine.Current.ReportException(e, null);
                }
            }
        }
        finally
        {
            Array.Clear(calls, 0, n);
            snapshot = calls;
        }
    }
}
