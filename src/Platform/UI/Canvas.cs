using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// The root of a screen of interface: fills the reference canvas and draws its hierarchy above the world.
/// Canvases draw in order of <see cref="sortingOrder"/> (higher on top); ties keep the order they were enabled.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order draw later and take presses first.</summary>
    public int sortingOrder;

    protected internal override void OnEnable() => Engine.Current.ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Current.ui.RemoveCanvas(this);
}
