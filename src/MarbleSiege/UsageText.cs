/*
 * Builds the usage text that the program prints for a rejected command line and for a help
 * request. The option list is composed once and kept, while the help text is put together on each
 * call, because it also names the data folder resolved from that command line's own folder option.
 * Program sends the list alone to standard error, after the error message, and the full help to
 * standard output, before any log or data folder is opened.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Platform.Services;

namespace MarbleSiege;

/// <summary>The --help text: the game's own names (executable, bots, developer keys, variables) in one place.</summary>
public static class UsageText
{
    /// <summary>
    /// Built once, when the type is first initialised. The option lines are literal, so a change to
    /// the options must be repeated here by hand; just the bot names and the two environment
    /// variable names follow their definitions. The closing quotes set the margin: their eight
    /// spaces are cut from each line, so "Usage:" starts at column 0 and an option at column 2, and
    /// a line indented less would not compile. No line break follows the last option, so Help's two
    /// leave one blank line.
    /// </summary>
    public static string Text { get; } =
        $"""
        Usage: MarbleSiege [options]
          --help                 show this text and exit
          --version              print the version and exit
          --headless             run without a window, as fast as possible (needs --frames, --seconds, --script or --replay)
          --frames N             stop after N frames
          --seconds N            stop after N seconds of frame time
          --language CODE        play in this language for this run (en, de, es)
          --seed N               seed every random source (a run can be replayed exactly)
          --data-dir DIR         folder for saves, logs and analytics (else {GameIdentity.DataFolder.environmentVariable}, else the user's data folder)
          --windowed WxH         open a window of W by H pixels (default 540x960)
          --fullscreen           start fullscreen (F11 toggles)
          --uncapped             draw as fast as possible, still in steps of 1/60 s of game time (benchmarks)
          --screenshot FILE      save a PNG of the canvas when the run ends
          --report FILE          write a JSON report of the run when it ends
          --script FILE          play the steps of a script (wait, frames, click, key, screenshot, report)
          --replay FILE          play a recorded session back from its own start (a temporary data folder
                                 unless --data-dir is given); the player's save is never touched
          --challenge            play this run under the challenge rules (a ball sent back keeps its move spent)
          --autoplay [BOT]       let a bot play ({Bots.Careful}, the default, or {Bots.Careless})
          --dev                  developer keys: M +1000 coins, N +1000 stars, W win, L lose, B new board,
                                 E enemies strike, C crash on purpose (also {Program.DeveloperVariable}=1); without it they do nothing
          --write-icon FILE      write the game's icon as FILE.png, FILE.ico (Windows) or FILE.icns (macOS) and exit
          --icon-size N          the side of a PNG icon in pixels (default 256)
        """;

    /// <summary>What --help prints: the version, the options and the data folder this run would use.</summary>
    public static string Help(string? dataDirectoryOption) =>
        $"{GameIdentity.VersionText}\n{Text}\n\nData folder (saves, log, analytics): {DataFolder.Resolve(dataDirectoryOption, GameIdentity.DataFolder)}";
}
