
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Showcase;

/// <summary>Counts the button's clicks on its caption and pops the panel for each.</summary>
public sealed class ClickCounter : Component
{
    public TextLabel caption = null!;
    public Pulse? pulse;

    public int clicks { get; private set; }

    public void Count()
    {
        clicks++;
        // The caption changes only on a click, so this is the one place a string is built.
        caption.text = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
        pulse?.Pop();
    }
}
