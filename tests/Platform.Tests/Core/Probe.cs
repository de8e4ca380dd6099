/*
 * Records lifecycle calls as text of the form label.Call@frame, such as a.Start@0, so that tests
 * can compare order and timing in one list.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Each probe begins with its own list; a test that needs the order across several probes
    /// assigns the same list to them.
    /// </summary>
    public List<string> journal = new();
    public string label = "probe";

    protected internal override void Awake() => journal.Add($"{label}.Awake@{Time.frameCount}");
    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable@{Time.frameCount}");
    protected internal override void Start() => journal.Add($"{label}.Start@{Time.frameCount}");
    protected internal override void Update() => journal.Add($"{label}.Update@{Time.frameCount}");
    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable@{Time.frameCount}");
    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy@{Time.frameCount}");
}
