using System.Globalization;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Ui;

/// <summary>Every text of the controls page, the prompts that name keys or buttons, and how each action is called.</summary>
public static class ControlsTexts
{
    public const string Heading = "CONTROLS";
    public const string SettingsRow = "Controls";
    public const string SettingsRowButton = "CHANGE";
    public const string Reset = "RESET";
    public const string Back = "BACK";
    public const string KeyColumn = "Keyboard";
    public const string PadColumn = "Gamepad";
    public const string Waiting = "Press a key";
    public const string Hint = "Click an action, then press its new key";
    public const string Asking = "Press the new key for {0} (Esc cancels)";
    public const string Taken = "{0} is already used by {1}";
    public const string Fixed = "{0} keeps its own meaning";
    public const string Changed = "{0} is now {1}";
    public const string ResetDone = "Every action has its first keys again";
    public const string KeyListJoin = ", ";

    // Prompts elsewhere in the game, by the device last used.
    public const string CardsByKeys = "Keys {0}, {1} and {2} choose a card";
    public const string CardsByPad = "D-pad and A choose a card";
    public const string ResumeByKey = "{0} resumes";
    public const string ResumeByPad = "B resumes";

    /// <summary>"Keys 1, 2 and 3 choose a card", with the card keys in force.</summary>
    public static string CardPrompt(InputBindings keys) => string.Format(CultureInfo.InvariantCulture, CardsByKeys,
        InputNames.Of(keys.KeyOf(InputAction.Card1, 0)), InputNames.Of(keys.KeyOf(InputAction.Card2, 0)), InputNames.Of(keys.KeyOf(InputAction.Card3, 0)));

    /// <summary>"Esc resumes", with the back key in force.</summary>
    public static string ResumePrompt(InputBindings keys) =>
        string.Format(CultureInfo.InvariantCulture, ResumeByKey, InputNames.Of(keys.KeyOf(InputAction.Back, 0)));

    public static string Of(InputAction action) => action switch
    {
        InputAction.Launch => "Launch / press",
        InputAction.NextBall => "Next ball",
        InputAction.MoveUp => "Move up",
        InputAction.MoveDown => "Move down",
        InputAction.MoveLeft => "Move left",
        InputAction.MoveRight => "Move right",
        InputAction.Pause => "Pause",
        InputAction.Speed => "Battle speed",
        InputAction.SlowDown => "Slower battle",
        InputAction.Card1 => "First card",
        InputAction.Card2 => "Second card",
        InputAction.Card3 => "Third card",
        InputAction.Back => "Back",
        _ => action.ToString(),
    };
}
