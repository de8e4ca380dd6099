using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Ui;

/// <summary>Every text of the controls page, the prompts that name keys or buttons, and how each action is called.</summary>
public static class ControlsTexts
{
    public static string Heading => Strings.Text("controls.title");
    public static string Reset => Strings.Text("controls.reset");
    public static string Back => Strings.Text("controls.back");
    public static string KeyColumn => Strings.Text("controls.keyboard");
    public static string PadColumn => Strings.Text("controls.gamepad");
    public static string Waiting => Strings.Text("controls.waiting");
    public static string Hint => Strings.Text("controls.hint");
    public static string ResetDone => Strings.Text("controls.resetDone");

    /// <summary>Between an action's two keys ("Enter, Space"): no words, the same in every language.</summary>
    public const string KeyListJoin = ", ";

    // Prompts elsewhere in the game, by the device last used.
    public static string CardsByPad => Strings.Text("prompt.cardsByPad");
    public static string ResumeByPad => Strings.Text("prompt.resumeByPad");

    /// <summary>"Press the new key for Pause (Esc cancels)".</summary>
    public static string Asking(InputAction action) => Strings.Format("controls.asking", Of(action));

    /// <summary>"K is already used by Pause".</summary>
    public static string Taken(Key key, InputAction user) => Strings.Format("controls.taken", InputNameTexts.Of(key), Of(user));

    /// <summary>"F11 keeps its own meaning".</summary>
    public static string Fixed(Key key) => Strings.Format("controls.fixed", InputNameTexts.Of(key));

    /// <summary>"Pause is now K".</summary>
    public static string Changed(InputAction action, Key key) => Strings.Format("controls.changed", Of(action), InputNameTexts.Of(key));

    /// <summary>"Keys 1, 2 and 3 choose a card", with the card keys in force.</summary>
    public static string CardPrompt(InputBindings keys) => Strings.Format("prompt.cardsByKeys",
        InputNameTexts.Of(keys.KeyOf(InputAction.Card1, 0)), InputNameTexts.Of(keys.KeyOf(InputAction.Card2, 0)), InputNameTexts.Of(keys.KeyOf(InputAction.Card3, 0)));

    /// <summary>"Esc resumes", with the back key in force.</summary>
    public static string ResumePrompt(InputBindings keys) => Strings.Format("prompt.resumeByKey", InputNameTexts.Of(keys.KeyOf(InputAction.Back, 0)));

    public static string Of(InputAction action) => action switch
    {
        InputAction.Launch => Strings.Text("controls.action.launch"),
        InputAction.NextBall => Strings.Text("controls.action.nextBall"),
        InputAction.MoveUp => Strings.Text("controls.action.moveUp"),
        InputAction.MoveDown => Strings.Text("controls.action.moveDown"),
        InputAction.MoveLeft => Strings.Text("controls.action.moveLeft"),
        InputAction.MoveRight => Strings.Text("controls.action.moveRight"),
        InputAction.Pause => Strings.Text("controls.action.pause"),
        InputAction.Speed => Strings.Text("controls.action.speed"),
        InputAction.SlowDown => Strings.Text("controls.action.slowDown"),
        InputAction.Card1 => Strings.Text("controls.action.card1"),
        InputAction.Card2 => Strings.Text("controls.action.card2"),
        InputAction.Card3 => Strings.Text("controls.action.card3"),
        InputAction.Back => Strings.Text("controls.action.back"),
        _ => action.ToString(),
    };
}
