using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>Finds the buttons a person presses to get from the menus into play, first found first pressed.</summary>
public sealed class MenuButtons
{
    public const string PlayButtonName = "PlayButton";

    public static readonly string[] Names = { "NextButton", PlayButtonName };

    private readonly List<Button> buttons = new();

    /// <summary>The middle of a menu button that can be pressed now, if any shows.</summary>
    public System.Numerics.Vector2? Pressable(Engine engine)
    {
        var canvases = engine.ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            buttons.Clear();
            canvases[c].gameObject.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
                if (Array.IndexOf(Names, button.name) >= 0 && button.interactable && button.isActiveAndEnabled)
                    return UIRect.RectOf(button.gameObject, out _).center;
        }
        return null;
    }
}
