using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// The controls page over the settings: every action with its keys and its gamepad button. Pressing an
/// action's keys waits for the next key and binds it (Esc, a click or a gamepad button cancels), refusing a
/// key another action uses; RESET puts back the first keys. Every change is saved with the settings.
/// </summary>
public class ControlsScreen : Component
{
    /// <summary>Per action of <see cref="InputBindings.all"/>: the caption of its keys button.</summary>
    public List<TextLabel> keyTexts = new();

    /// <summary>What the last press did, or how to rebind.</summary>
    public TextLabel message = null!;

    private int asking = -1;
    private int shownVersion = -1;

    public bool isOpen => gameObject.activeSelf;

    /// <summary>The action waiting for its new key, or null.</summary>
    public InputAction? waitingFor => asking >= 0 ? InputBindings.all[asking] : null;

    public void Open()
    {
        gameObject.SetActive(true);
        Say(ControlsTexts.Hint);
        Engine.Current.ui.focus.FocusFirstIn(gameObject);
    }

    public void Close() => gameObject.SetActive(false);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopAsking();

    /// <summary>Waits for the next key, to bind it to action number <paramref name="index"/>.</summary>
    public void Ask(int index)
    {
        if (index < 0 || index >= InputBindings.all.Count) return;
        StopAsking();
        asking = index;
        Engine.Current.input.CaptureNextKey();
        keyTexts[index].text = ControlsTexts.Waiting;
        Say(ControlsTexts.Asking(InputBindings.all[index]));
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> and saves; false, saying why, when it is refused.</summary>
    public bool Bind(InputAction action, Key key)
    {
        var settings = GameSettings.Current;
        InputAction? takenBy = null;
        bool bound = false;
        settings.Change(Engine.Current.settingsStore, s => bound = s.keys.TryBind(action, key, out takenBy));
        if (bound) Say(ControlsTexts.Changed(action, key));
        else if (takenBy is { } other) Say(ControlsTexts.Taken(key, other), refused: true);
        else Say(ControlsTexts.Fixed(key), refused: true);
        Refresh();
        return bound;
    }

    public void ResetKeys()
    {
        StopAsking();
        GameSettings.Current.Change(Engine.Current.settingsStore, s => s.keys.ResetToDefaults());
        Say(ControlsTexts.ResetDone);
        Refresh();
    }

    protected override void Update()
    {
        if (asking >= 0)
        {
            var input = Engine.Current.input;
            if (!input.captureEnded) return;
            var action = InputBindings.all[asking];
            var key = input.capturedKey;
            StopAsking();
            if (key != Key.None && key != Key.Escape) Bind(action, key);
            else Say(ControlsTexts.Hint);
        }
        if (shownVersion != GameSettings.Current.keys.version) Refresh();
    }

    private void StopAsking()
    {
        if (asking < 0) return;
        asking = -1;
        Engine.Current.input.EndCapture();
        shownVersion = -1;
    }

    private void Refresh()
    {
        var keys = GameSettings.Current.keys;
        shownVersion = keys.version;
        for (int i = 0; i < keyTexts.Count && i < InputBindings.all.Count; i++)
        {
            if (i == asking) continue;
            var action = InputBindings.all[i];
            string text = KeysText(keys, action);
            if (keyTexts[i].text == text) continue;
            keyTexts[i].text = text;
            // Where both names cannot fit at the legible size (a small window), the first key stands for both.
            keyTexts[i].shortText = InputNameTexts.Of(keys.KeyOf(action, 0) != Key.None ? keys.KeyOf(action, 0) : keys.KeyOf(action, 1));
        }
    }

    /// <summary>"Enter, Space"; "—" for an action without a key.</summary>
    public static string KeysText(InputBindings keys, InputAction action)
    {
        var first = keys.KeyOf(action, 0);
        var second = keys.KeyOf(action, 1);
        if (first == Key.None) return InputNameTexts.Of(second);
        if (second == Key.None) return InputNameTexts.Of(first);
        // Both names are the table's, and the comma between says nothing to translate.
        return Strings.table.Made(string.Concat(InputNameTexts.Of(first), ControlsTexts.KeyListJoin, InputNameTexts.Of(second)));
    }

    private void Say(string text, bool refused = false)
    {
        if (!message.Exists()) return;
        if (message.text != text) message.text = text;
        message.color = refused ? Palette.Danger : Palette.InkSoft;
    }
}
