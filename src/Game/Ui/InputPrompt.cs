using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A hint that names the keys or the gamepad buttons, whichever the player last pressed with (a click
/// keeps the keys' wording), written again only when that or the keys change.
/// </summary>
public class InputPrompt : Component
{
    public TextLabel label = null!;

    /// <summary>The hint for the keys in force.</summary>
    public Func<InputBindings, string> byKeys = _ => "";

    public string byPad = "";

    private bool shownPad;
    private int shownVersion = -1;

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    private void Show(bool force)
    {
        if (!label.Exists()) return;
        var input = Engine.Current.input;
        bool pad = input.lastDevice == InputDevice.Gamepad;
        if (!force && pad == shownPad && input.bindings.version == shownVersion) return;
        shownPad = pad;
        shownVersion = input.bindings.version;
        label.text = pad ? byPad : byKeys(input.bindings);
    }
}
