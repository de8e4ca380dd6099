using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>A button: counts the clicks that land on its panel and pops the pulse panel for each.</summary>
public sealed class ShowcaseButton : Component
{
    public PanelRenderer panel = null!;
    public LabelRenderer label = null!;
    public Pulse? pulse;
    public Color idleColor = Color.Hex("#2E8B57");
    public Color pressedColor = Color.Hex("#3CB371");

    public int clicks { get; private set; }

    protected override void Update()
    {
        var input = Engine.Current.input;
        bool over = panel.drawnRect.Contains(input.pointerPosition);
        panel.color = over && input.pointerHeld ? pressedColor : idleColor;
        if (input.pointerPressed && over)
        {
            clicks++;
            // The text changes only on a click, so this is the one place a string is built.
            label.text = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
            pulse?.Pop();
        }
    }
}
