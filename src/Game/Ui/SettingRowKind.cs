namespace MarbleSiege.Game.Ui;

/// <summary>How a row of the settings screen shows and changes its value.</summary>
public enum SettingRowKind
{
    /// <summary>On or off, one button.</summary>
    Toggle,
    /// <summary>0–100 %, with − and + buttons.</summary>
    Slider,
    /// <summary>One of a few named values, with ‹ and › buttons.</summary>
    Choice,
    /// <summary>Not a value: a button that does something (reset the window).</summary>
    Command,
}
