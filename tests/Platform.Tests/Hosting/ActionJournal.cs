/*
 * Polls the actions in InputBindings.all on each Update and appends the frame number to the list
 * of those pressed, so a list runs in frame order.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Writes down the frames in which each action reads as pressed.</summary>
public sealed class ActionJournal : Component
{
    public readonly Dictionary<InputAction, List<int>> frames = new();

    protected internal override void Update()
    {
        foreach (var action in InputBindings.all)
        {
            if (!Engine.Current.input.IsActionDown(action)) continue;
            if (!frames.TryGetValue(action, out var list)) frames[action] = list = new List<int>();
            list.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// An action never pressed has no list, so it reads as empty.
    /// </summary>
    public IReadOnlyList<int> Of(InputAction action) => frames.TryGetValue(action, out var list) ? list : Array.Empty<int>();
}
