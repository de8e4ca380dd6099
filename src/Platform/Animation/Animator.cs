using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Animation;

/// <summary>
/// An animation controller: named trigger, bool, float and integer parameters that a visual component
/// reads, and an optional current state with the game time spent in it. Unknown names read false or 0.
/// </summary>
public sealed class Animator : Component
{
    [ResetOnRenew] private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    [ResetOnRenew] private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    [ResetOnRenew] private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    [ResetOnRenew] private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);

    /// <summary>Raised with the trigger's name each time a trigger is set, so a visual can react at once.</summary>
    [field: ResetOnRenew] public event Action<string>? TriggerSet;

    /// <summary>Raised with the new state's name when <see cref="Play"/> enters a state.</summary>
    [field: ResetOnRenew] public event Action<string>? StatePlayed;

    /// <summary>The state last played; empty until one is.</summary>
    [field: ResetOnRenew] public string currentState { get; private set; } = "";

    /// <summary>Game time since the current state was played; it advances while the controller is enabled.</summary>
    [field: ResetOnRenew] public float stateTime { get; private set; }

    /// <summary>Sets a trigger; it stays set until consumed or reset.</summary>
    public void SetTrigger(string name)
    {
        if (name == null) return;
        triggers.Add(name);
        TriggerSet?.Invoke(name);
    }

    /// <summary>Clears a trigger that was set and not consumed.</summary>
    public void ResetTrigger(string name)
    {
        if (name != null) triggers.Remove(name);
    }

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => name != null && triggers.Contains(name);

    /// <summary>Returns true once for a set trigger and clears it; false when it is not set.</summary>
    public bool ConsumeTrigger(string name) => name != null && triggers.Remove(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (name != null) bools[name] = value;
    }

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => name != null && bools.TryGetValue(name, out bool v) && v;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        if (name != null) floats[name] = value;
    }

    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => name != null && floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value)
    {
        if (name != null) integers[name] = value;
    }

    /// <summary>An integer parameter; 0 when never set.</summary>
    public int GetInteger(string name) => name != null && integers.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Enters a state and restarts its time, even when it is the current one.</summary>
    public void Play(string stateName)
    {
        currentState = stateName ?? "";
        stateTime = 0f;
        StatePlayed?.Invoke(currentState);
    }

    protected internal override void Update() => stateTime += Time.deltaTime;
}
